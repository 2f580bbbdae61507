using Percanova.Engine;

namespace Percanova;

/// <summary>Steps the creature's feet with its animation phase (MoveTime), which grows only while it moves.</summary>
public sealed class CreatureBody : Behaviour
{
    SpriteRenderer _r;

    public override void Start() => _r = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (_r == null) return;
        var f = CreatureArt.BodyFrame((int)Data.MoveTime);
        if (f != null) _r.sprite = f;
    }
}
