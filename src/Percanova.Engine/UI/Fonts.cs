using FontStashSharp;

namespace Percanova.Engine;

/// <summary>
/// The interface font, the file the game's <see cref="EngineOptions.findFont"/> names. Text is measured
/// with the same font headless and in the window.
/// </summary>
public static class Fonts
{
    static FontSystem? _system;
    static string? _path;
    static readonly Dictionary<int, SpriteFontBase> _bySize = new();
    public const float LineFactor = 1.25f;
    /// <summary>Font sizes are rounded to steps of this many units so the glyph atlas stays small.</summary>
    const int SizeStep = 2;

    public static string FontPath => _path ??= Application.options.findFont();

    static Microsoft.Xna.Framework.Graphics.Texture2D? _shared;
    static Microsoft.Xna.Framework.Rectangle _sharedUsed;

    static FontSystem? _retired;

    /// <summary>
    /// Glyphs go into this texture, outside the part already used, so text and pictures packed there draw in
    /// one batch. A font already made on another texture is made again on this one (its glyphs are drawn
    /// again as text asks for them); the old one stays until <see cref="DropRetired"/>, as text set this
    /// frame may still draw from it.
    /// </summary>
    internal static void ShareTexture(Microsoft.Xna.Framework.Graphics.Texture2D texture, Microsoft.Xna.Framework.Rectangle used)
    {
        _shared = texture;
        _sharedUsed = used;
        if (_system == null) return;
        _retired?.Dispose();
        _retired = _system;
        _system = null;
        _bySize.Clear();
    }

    internal static void DropRetired() { _retired?.Dispose(); _retired = null; }

    public static FontSystem System
    {
        get
        {
            if (_system != null) return _system;
            // The file is read in place (see MappedFontSource), not copied whole.
            var settings = new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048, FontLoader = MappedFontSource.Loader(FontPath) };
            if (_shared != null && !_shared.IsDisposed)
            {
                settings.TextureWidth = _shared.Width; settings.TextureHeight = _shared.Height;
                settings.ExistingTexture = _shared;
                settings.ExistingTextureUsedSpace = _sharedUsed;
            }
            var fs = new FontSystem(settings);
            if (_shared != null) fs.CurrentAtlasFull += (_, _) => GpuTextures.GlyphsFull();
            fs.AddFont(MappedFontSource.NoBytes);
            return _system = fs;
        }
    }

    /// <summary>
    /// Every pair of the characters a number shows (digits, '/', ' ') side by side: measured or drawn once at a size,
    /// it makes their glyphs and the spacing of each pair at that size.
    /// </summary>
    public static readonly string NumberPairs = Pairs("0123456789/ ");

    static string Pairs(string chars)
    {
        var sb = new System.Text.StringBuilder(2 * chars.Length * chars.Length);
        foreach (char a in chars)
            foreach (char b in chars) sb.Append(a).Append(b);
        return sb.ToString();
    }

    public static int Snap(float size) => Math.Max(SizeStep, (int)MathF.Round(size / SizeStep) * SizeStep);

    public static SpriteFontBase Get(float size)
    {
        int s = Snap(size);
        if (!_bySize.TryGetValue(s, out var f)) _bySize[s] = f = System.GetFont(s);
        return f;
    }

    [ThreadStatic] static System.Text.StringBuilder? _piece;

    /// <summary>A piece of a text measured without making a string of it (line wrapping measures many).</summary>
    public static float Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0;
        var sb = _piece ??= new System.Text.StringBuilder(64);
        sb.Clear().Append(text);
        return Get(size).MeasureString(sb).X * (size / Snap(size));
    }

    public static float Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        return Get(size).MeasureString(text).X * (size / Snap(size));
    }
}
