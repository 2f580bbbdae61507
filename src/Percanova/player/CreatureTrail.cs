using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// A short streak of fading dots behind the creature while it moves fast: a fixed ring of sprites that
/// follow its past positions, so a fling draws a trail without creating anything.
/// </summary>
public sealed class CreatureTrail : Behaviour
{
    public const int Length = 8;
    /// <summary>Seconds between two remembered positions.</summary>
    public float interval = 0.02f;
    public Color color = new(1f, 0.75f, 0.45f, 0.8f);
    public string sortingLayerName = "Stage";
    public int sortingOrder = 2;

    readonly Vector3[] _past = new Vector3[Length];
    readonly SpriteRenderer[] _dots = new SpriteRenderer[Length];
    int _head;
    float _clock;
    bool _filled;

    public override void Awake()
    {
        for (int i = 0; i < Length; i++)
        {
            var go = new GameObject("trail" + i);
            var r = go.AddComponent<SpriteRenderer>();
            r.material = SpriteMaterial.Additive;
            r.enabled = false;
            _dots[i] = r;
        }
    }

    public override void LateUpdate()
    {
        var owner = transform.parent;
        if (owner == null) return;
        var p = owner.position;
        _clock += Time.deltaTime;
        if (!_filled) { for (int i = 0; i < Length; i++) _past[i] = p; _filled = true; }
        if (_clock >= interval)
        {
            _clock = 0;
            _head = (_head + 1) % Length;
            _past[_head] = p;
        }
        var sprite = CreatureArt.TrailDot();
        float size = owner.lossyScale.X;
        for (int k = 0; k < Length; k++)
        {
            var r = _dots[k];
            var at = _past[(_head - k + Length) % Length];
            // Dots show only where the creature has really travelled, not while it stands or steps slowly.
            float gap = (at - p).Length();
            bool show = sprite != null && gap > size * 0.6f;
            r.enabled = show;
            if (!show) continue;
            r.sprite = sprite;
            r.sortingLayerName = sortingLayerName;
            r.sortingOrder = sortingOrder;
            float fade = 1 - k / (float)Length;
            r.color = new Color(color.r, color.g, color.b, color.a * fade);
            var t = r.transform;
            t.position = new Vector3(at.X, at.Y, 0);
            float s = size * (0.35f + 0.65f * fade);
            t.localScale = new Vector3(s, s, s);
        }
    }
}
