namespace Percanova;

// Stand-in until the effect kinds land.
public enum EFF_MOVE
{
    CHAGE = 53, HIT_WALL = 54, TAP = 56, ARROW = 61,
}
