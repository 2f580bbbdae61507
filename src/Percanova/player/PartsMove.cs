using Percanova.Engine;

namespace Percanova;

/// <summary>
/// One pooled equipment part sprite that rides on the creature. The pool exists from start-up; which part
/// it shows and how it moves come with the equipment drawing.
/// </summary>
public partial class PartsMove : Behaviour
{
    public SpriteRenderer sr;
    /// <summary>Item number shown, −1 while the sprite is free.</summary>
    public int itemNo = -1;

    public override void Awake() => sr = GetComponent<SpriteRenderer>();
}
