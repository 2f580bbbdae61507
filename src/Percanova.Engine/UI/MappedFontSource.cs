using System.IO.MemoryMappedFiles;
using FontStashSharp.Interfaces;
using static StbTrueTypeSharp.StbTrueType;

namespace Percanova.Engine;

/// <summary>
/// A font read in place from its file mapped into memory: only the pages of the glyphs drawn are ever
/// read in, where a font handed over as bytes is copied whole (4 MB for a Japanese one) and kept. Sizes,
/// metrics and glyph pictures are the same rasteriser's, to the pixel.
/// </summary>
public sealed unsafe class MappedFontSource : IFontSource
{
    readonly MemoryMappedFile _file;
    readonly MemoryMappedViewAccessor _view;
    readonly stbtt_fontinfo _font = new();
    readonly int _ascent, _descent, _lineHeight;
    // Text may be measured on more than one thread: taken under a lock, as a concurrent map would make an
    // object for every pair it learns (a few in each battle's frames, as new words are shown).
    readonly Dictionary<int, int> _kernings = new();
    bool _acquired, _disposed;

    public MappedFontSource(string path)
    {
        // The rasteriser trusts the offsets in the file: one pointing outside the mapping would crash the game.
        string? why = FontFile.Problem(path);
        if (why != null) throw new InvalidDataException($"\"{path}\" {why}");
        _file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            _view = _file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            byte* data = null;
            _view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            _acquired = true;
            data += _view.PointerOffset;
            if (stbtt_InitFont(_font, data, 0) == 0) throw new InvalidDataException($"\"{path}\" is not a font the rasteriser can read");
        }
        catch
        {
            Dispose();
            throw;
        }
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_font, &ascent, &descent, &lineGap);
        _ascent = ascent; _descent = descent; _lineHeight = ascent - descent + lineGap;
    }

    /// <summary>A loader for a font system that hands this file's font over whatever bytes it is given.</summary>
    public static IFontLoader Loader(string path) => new FileLoader(path);

    /// <summary>The bytes to give such a font system's AddFont: the loader reads the file itself.</summary>
    public static readonly byte[] NoBytes = Array.Empty<byte>();

    sealed class FileLoader(string path) : IFontLoader
    {
        public IFontSource Load(byte[] data) => new MappedFontSource(path);
    }

    float Scale(float size) => stbtt_ScaleForPixelHeight(_font, size);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        float scale = Scale(fontSize);
        ascent = (int)(_ascent * scale + 0.5f);
        descent = (int)(_descent * scale - 0.5f);
        lineHeight = (int)(_lineHeight * scale + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        int g = stbtt_FindGlyphIndex(_font, codepoint);
        return g == 0 ? null : g;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        float scale = Scale(fontSize);
        int adv, lsb;
        stbtt_GetGlyphHMetrics(_font, glyphId, &adv, &lsb);
        advance = (int)(adv * scale + 0.5f);
        int bx0, by0, bx1, by1;
        stbtt_GetGlyphBitmapBox(_font, glyphId, scale, scale, &bx0, &by0, &bx1, &by1);
        x0 = bx0; y0 = by0; x1 = bx1; y1 = by1;
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        float scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
            stbtt_MakeGlyphBitmap(_font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        int key = (previousGlyphId << 16) | glyphId;
        int kern;
        lock (_kernings)
            if (!_kernings.TryGetValue(key, out kern)) _kernings[key] = kern = stbtt_GetGlyphKernAdvance(_font, previousGlyphId, glyphId);
        return (int)(kern * Scale(fontSize));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_acquired) _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view?.Dispose();
        _file.Dispose();
    }
}
