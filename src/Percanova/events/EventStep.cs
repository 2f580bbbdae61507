namespace Percanova;

/// <summary>
/// The states of the event driver's per-frame machine, numbered as the event table's "d" rows give
/// them: 1–11 the battle flow, 20–49 timed direct steps that hand the chain on when their time is up,
/// 50–69 one-shot steps that end at once.
/// </summary>
public enum EventStep
{
    Idle = 0,
    Victory = 1,
    Experience = 2,
    LevelUpBody = 3,
    LevelUpArms = 4,
    LevelUpTail = 5,
    BackToField = 6,
    FieldAgain = 7,
    ItemDrop = 8,
    BattleStart = 10,
    Training = 11,

    FadeDown = 20,
    FadeUp = 21,
    FadeUpHigh = 22,
    FadeToZero = 23,
    Hold = 24,
    PlaySound = 25,
    MusicCue = 26,
    CameraShake = 27,
    EventPicture = 28,
    Abandon = 30,
    InnStay = 31,
    EnterDungeon = 32,
    LeaveDungeon = 33,
    HandOver = 34,
    MenusIn = 40,
    MenusOut = 41,

    VolumeUp = 50,
    VolumeDown = 51,
    AllItems = 52,
    BonusKit = 53,
    Save = 54,
    NewGame = 55,
    Screenshot = 56,
    StorePage = 57,
    GameSpeed = 58,
    Replay = 59,
    MakerPage = 60,
    Language = 61,
    Quit = 62,
}
