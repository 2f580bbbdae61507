using System.Numerics;

namespace Percanova.Engine;

public enum FillMethod { None, Horizontal, Vertical }

/// <summary>A picture widget: sprite (or a plain colour), colour, and a fill amount for bars.</summary>
public sealed class UIImage : Component, IColored
{
    public Sprite sprite;
    public Color color { get; set; } = Color.white;
    public FillMethod fillMethod = FillMethod.None;
    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int fillOrigin;
    public float fillAmount = 1f;
    public bool raycastTarget = true;
    public bool enabled = true;
    /// <summary>Draw the sprite as a 9-slice with this border in pixels (0 = stretched).</summary>
    public int sliceBorder;
    public float sliceScale = 4f;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text widget. Lines wrap at the widget's width; the layout is redone only when something changes.</summary>
public sealed class UIText : Component, IColored
{
    string _text = "";
    float _fontSize = 40;
    float _layoutWidth = -1;
    bool _wrap = true;
    internal readonly List<string> lines = new();
    internal readonly List<float> lineWidths = new();
    float _preferredWidth;
    public Color color { get; set; } = Color.white;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float lineSpacing = 1f;
    public bool enabled = true;
    public bool outline;

    public string text
    {
        get => _text;
        set { value ??= ""; if (value == _text) return; _text = value; _layoutWidth = -1; }
    }

    public float fontSize
    {
        get => _fontSize;
        set { if (value == _fontSize) return; _fontSize = value; _layoutWidth = -1; }
    }

    public bool wrap
    {
        get => _wrap;
        set { if (value == _wrap) return; _wrap = value; _layoutWidth = -1; }
    }

    /// <summary>Width of the longest line with no wrapping, in canvas units.</summary>
    public float preferredWidth { get { Layout(GetComponent<UIRect>()?.size.X ?? 1e6f); return _preferredWidth; } }
    public float preferredHeight { get { var w = GetComponent<UIRect>()?.size.X ?? 1e6f; Layout(w); return lines.Count * _fontSize * lineSpacing * Fonts.LineFactor; } }
    public int lineCount { get { Layout(GetComponent<UIRect>()?.size.X ?? 1e6f); return lines.Count; } }
    public IReadOnlyList<string> Lines(float width) { Layout(width); return lines; }
    /// <summary>Width of each laid-out line at the text's own size, in canvas units.</summary>
    public float LineWidth(int i) => lineWidths[i];

    internal void Layout(float width)
    {
        if (width == _layoutWidth) return;
        _layoutWidth = width;
        lines.Clear();
        _preferredWidth = 0;
        foreach (var para in _text.Split('\n'))
        {
            _preferredWidth = Math.Max(_preferredWidth, Fonts.Measure(para, _fontSize));
            if (!_wrap) { lines.Add(para); continue; }
            Wrap(para, width);
        }
        lineWidths.Clear();
        foreach (var l in lines) lineWidths.Add(Fonts.Measure(l, _fontSize));
    }

    void Wrap(string para, float width)
    {
        int start = 0;
        while (start < para.Length)
        {
            int end = start, lastBreak = -1;
            while (end < para.Length)
            {
                if (Fonts.Measure(para.AsSpan(start, end - start + 1), _fontSize) > width && end > start) break;
                char c = para[end];
                if (c == ' ') lastBreak = end;
                else if (c > 0x2E7F) lastBreak = end; // a wide character may end a line before itself
                end++;
            }
            if (end >= para.Length) { lines.Add(para.Substring(start)); return; }
            int cut = para[end] == ' ' ? end : lastBreak > start ? lastBreak : end;
            if (cut <= start) cut = end;
            lines.Add(para.Substring(start, cut - start).TrimEnd());
            start = cut;
            while (start < para.Length && para[start] == ' ') start++;
        }
        if (para.Length == 0) lines.Add("");
    }
}

/// <summary>A pressable widget: a press and release over it (or Space/Enter while it has focus) calls <see cref="onClick"/>.</summary>
public sealed class UIButton : Component
{
    public bool interactable = true;
    public Action onClick;
    public Color normalColor = Color.white, pressedColor = new(0.78f, 0.78f, 0.78f, 1), disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    internal bool pressed;

    public void Click() { if (interactable && gameObject.activeInHierarchy) onClick?.Invoke(); }
}

/// <summary>A horizontal slider; dragging sets <see cref="value"/> between min and max.</summary>
public sealed class UISlider : Component
{
    public float minValue, maxValue = 1;
    float _value;
    public bool wholeNumbers;
    public bool interactable = true;
    public Action<float> onValueChanged;

    public float value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, minValue, maxValue);
            if (wholeNumbers) v = MathF.Round(v);
            if (v == _value) return;
            _value = v;
            onValueChanged?.Invoke(v);
        }
    }

    public float normalizedValue => maxValue == minValue ? 0 : (_value - minValue) / (maxValue - minValue);
}

/// <summary>Lays its children out in a grid of cells, row by row from the top left.</summary>
public sealed class UIGridLayout : Component
{
    public Vector2 cellSize = new(100, 100), spacing;
    /// <summary>Columns per row (0 = as many as fit the width).</summary>
    public int constraintCount;
    public Vector2 padding;

    /// <summary>Positions the active children; call after adding or removing some.</summary>
    public void Arrange()
    {
        var rect = GetComponent<UIRect>();
        var size = rect?.size ?? new Vector2(1080, 1920);
        int cols = constraintCount > 0 ? constraintCount : Math.Max(1, (int)((size.X - padding.X * 2 + spacing.X) / (cellSize.X + spacing.X)));
        int k = 0;
        var tr = transform;
        for (int i = 0; i < tr.childCount; i++)
        {
            var ch = tr.GetChild(i);
            if (!ch.gameObject.activeSelf) continue;
            int cx = k % cols, cy = k / cols;
            float x = -size.X / 2 + padding.X + cellSize.X / 2 + cx * (cellSize.X + spacing.X);
            float y = size.Y / 2 - padding.Y - cellSize.Y / 2 - cy * (cellSize.Y + spacing.Y);
            var r = ch.gameObject.GetComponent<UIRect>();
            if (r != null) { r.anchorMin = r.anchorMax = new Vector2(0.5f, 0.5f); r.sizeDelta = cellSize; }
            ch.localPosition = new Vector3(x, y, 0);
            k++;
        }
    }
}

/// <summary>
/// Takes raw presses, drags and releases over its rectangle (a full-screen touch area, a map to pan).
/// Positions are screen pixels, origin at the bottom left.
/// </summary>
public sealed class UITouchArea : Component
{
    public Action<Vector2> onDown, onUp, onDrag;
    public bool enabled = true;
}
