namespace Percanova.Engine;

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
    /// <summary>
    /// The text shows numbers that change (a counter, hit points): the digits are made with its first glyphs at a
    /// size, so a number not shown before makes none while playing.
    /// </summary>
    public bool numbers
    {
        get => _numbers;
        set { _numbers = value; MeasureNumbers(); }
    }
    bool _numbers;
    int _numbersDrawnAt;
    float _numbersMeasuredAt;

    // Glyphs are made once per font size. A text whose scale is in motion (a shake, a window opening)
    // keeps drawing from the size it last rested at, scaled, instead of making glyphs for every passing size.
    const float RestSeconds = 0.2f;
    int _restSize, _seenSize, _seenFrame = -1;
    float _seenFor;

    public string text
    {
        get => _text;
        set { value ??= ""; if (value == _text) return; _text = value; _layoutWidth = -1; }
    }

    public float fontSize
    {
        get => _fontSize;
        set { if (value == _fontSize) return; _fontSize = value; _layoutWidth = -1; MeasureNumbers(); }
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

    /// <summary>
    /// The font size to draw at when <paramref name="wanted"/> is asked for this frame: the wanted size once it has
    /// held for a moment (or before the text has ever rested), else the size it rested at last.
    /// </summary>
    public int GlyphSize(int wanted)
    {
        int frame = Time.frameCount;
        if (frame == _seenFrame) return _restSize > 0 ? _restSize : wanted;
        if (wanted != _seenSize || frame != _seenFrame + 1) { _seenSize = wanted; _seenFor = 0; }
        else _seenFor += Time.unscaledDeltaTime;
        _seenFrame = frame;
        if (_seenFor >= RestSeconds) _restSize = wanted;
        return _restSize > 0 ? _restSize : wanted;
    }

    // Measuring makes the glyphs' shapes, drawing their pictures: both are made for the digits ahead of need.
    void MeasureNumbers()
    {
        if (!_numbers || _numbersMeasuredAt == _fontSize) return;
        Fonts.Measure(Fonts.NumberPairs, _fontSize);
        _numbersMeasuredAt = _fontSize;
    }

    /// <summary>True once for each size this number text rests at: the renderer makes the digits' glyphs then.</summary>
    internal bool NumbersWanted(int glyphSize)
    {
        if (!_numbers || glyphSize != _restSize || glyphSize == _numbersDrawnAt) return false;
        _numbersDrawnAt = glyphSize;
        return true;
    }

    internal void Layout(float width)
    {
        if (width == _layoutWidth) return;
        _layoutWidth = width;
        lines.Clear();
        _preferredWidth = 0;
        // Paragraph by paragraph, as splitting at the line breaks would, without an array per change;
        // a text of one paragraph is itself its only paragraph.
        int from = 0;
        while (true)
        {
            int nl = _text.IndexOf('\n', from);
            string para = nl < 0 ? (from == 0 ? _text : _text.Substring(from)) : _text.Substring(from, nl - from);
            _preferredWidth = Math.Max(_preferredWidth, Fonts.Measure(para, _fontSize));
            if (!_wrap) lines.Add(para); else Wrap(para, width);
            if (nl < 0) break;
            from = nl + 1;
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
