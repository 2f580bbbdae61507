namespace Percanova;

/// <summary>Values of <c>Data.is_bonus</c>: the bonus waiting at the inn button.</summary>
public static class BonusKind
{
    public const byte None = 0, Creature = 1, Gold = 2, Rest = 3;
}
