namespace Percanova;

/// <summary>What hits a block: the flung creature's body, a chain or area break, or a skill or effect.</summary>
public enum HitKind
{
    Body = 0,
    Chain = 1,
    Skill = 2,
}
