namespace Percanova;

/// <summary>Stand-in with the built-in effect kinds the event driver names, until the effects land.</summary>
public enum EFF_MOVE
{
    CUSTOM = -2,
    NONE = -1,
    GOLD_GET = 57,
}
