namespace Percanova;

/// <summary>Life state of a pooled effect.</summary>
public enum STEP
{
    DELAY = -2,
    NOACTIVE = -1,
    MOVE = 0,
    DEAD = 1,
    NUM = 2,
}
