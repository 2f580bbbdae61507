namespace Percanova;

/// <summary>The top-level state: who acts this frame.</summary>
public enum STATE
{
    NONE = -1,
    FIELD = 0,
    BATTLE_START = 1,
    BATTLE = 2,
    BATTLE_END = 3,
    GAMEOVER = 4,
    MENU_1 = 5,
    MENU_2 = 6,
    MENU_3 = 7,
    EVENT_1 = 8,
    TITLE = 9,
    ENDING = 10,
    NUM = 11,
}
