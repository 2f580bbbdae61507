using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// A strip over everything while saves are being refused (full disk, read-only folder), so the player
/// never plays on believing the progress is kept; it goes as soon as a save gets through.
/// </summary>
public sealed class SaveWarning : Behaviour
{
    const float Height = 96, FromTop = 300, TextSize = 36;
    GameObject _strip;

    public override void Awake()
    {
        _strip = new GameObject("SaveWarning", transform);
        var r = _strip.AddComponent<UIRect>();
        r.anchorMin = new Vector2(0, 1);
        r.anchorMax = new Vector2(1, 1);
        r.pivot = new Vector2(0.5f, 1);
        r.sizeDelta = new Vector2(0, Height);
        _strip.transform.localPosition = new Vector3(0, -FromTop, 0);
        _strip.AddComponent<UIImage>().color = new Color(0.55f, 0.05f, 0.05f, 0.9f);
        var label = new GameObject("text", _strip.transform);
        label.AddComponent<UIRect>().Stretch();
        var t = label.AddComponent<UIText>();
        t.fontSize = TextSize;
        t.alignment = TextAnchor.MiddleCenter;
        t.outline = true;
        t.text = SaveStore.FailingNotice;
        _strip.SetActive(false);
    }

    public override void Update()
    {
        bool show = SaveStore.Failing;
        if (show == _strip.activeSelf) return;
        _strip.SetActive(show);
        if (show) _strip.transform.SetAsLastSibling();
    }

    /// <summary>Whether the strip is up (tests).</summary>
    public bool Shown => _strip.activeSelf;
}
