/*
 * Compares a font read through MappedFontSource with the same file loaded by the font library from
 * a byte array, which serves as the reference. Codepoints gathers the characters to try,
 * LibraryLoader builds the reference loader, and the main test checks glyph ids, metrics, bitmaps
 * and kerning at several sizes. A second test covers a file that cannot be parsed as a font.
 */
using FontStashSharp.Interfaces;
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class MappedFontSourceTests
{
    static readonly int[] Sizes = { 12, 16, 22, 26, 34, 48 };

    /// <summary>Every character of the shipped texts, and printable ASCII.</summary>
    static int[] Codepoints()
    {
        // Starts with codes 32 to 126. Runes are read rather than chars, so a surrogate pair
        // counts as one character, and line breaks fall below 32 and are left out.
        var set = new SortedSet<int>(Enumerable.Range(32, 95));
        foreach (var f in Directory.GetFiles(TestEnv.ContentDir, "*.csv"))
            foreach (var r in File.ReadAllText(f).EnumerateRunes()) if (r.Value >= 32) set.Add(r.Value);
        return set.ToArray();
    }

    /// <summary>The loader a font system uses when given none (not public): bytes copied whole.</summary>
    static IFontLoader LibraryLoader()
    {
        var settings = typeof(FontStashSharp.Rasterizers.StbTrueTypeSharp.StbTrueTypeSharpSettings);
        // The type is found by name, so true makes a renamed type throw here instead of giving
        // null.
        var type = settings.Assembly.GetType("FontStashSharp.Rasterizers.StbTrueTypeSharp.StbTrueTypeSharpLoader", true)!;
        return (IFontLoader)Activator.CreateInstance(type, Activator.CreateInstance(settings))!;
    }

    [Fact]
    public void Glyphs_metrics_and_kerning_match_the_font_loaded_as_bytes()
    {
        TestEnv.FreshEngine();
        string path = Fonts.FontPath;
        using var mapped = new MappedFontSource(path);
        using var loaded = LibraryLoader().Load(File.ReadAllBytes(path));
        var codes = Codepoints();
        // ASCII brings only 95 codes, so this fails if the content files were not found or hold
        // too little text.
        Assert.True(codes.Length > 300, "the texts should bring their Japanese characters");
        var glyphs = new List<int>();
        foreach (int c in codes)
        {
            var g = loaded.GetGlyphId(c);
            Assert.Equal(g, mapped.GetGlyphId(c));
            // A character the font lacks gives null from both sources and has no glyph to compare.
            if (g != null) glyphs.Add(g.Value);
        }
        Assert.True(glyphs.Count > 300);
        foreach (int size in Sizes)
        {
            loaded.GetMetricsForSize(size, out int a0, out int d0, out int l0);
            mapped.GetMetricsForSize(size, out int a1, out int d1, out int l1);
            Assert.Equal((a0, d0, l0), (a1, d1, l1));
            foreach (int g in glyphs)
            {
                loaded.GetGlyphMetrics(g, size, out int adv0, out int x00, out int y00, out int x10, out int y10);
                mapped.GetGlyphMetrics(g, size, out int adv1, out int x01, out int y01, out int x11, out int y11);
                Assert.Equal((adv0, x00, y00, x10, y10), (adv1, x01, y01, x11, y11));
                int w = x10 - x00, h = y10 - y00;
                // Blank glyphs such as the space have metrics but no pixels to draw.
                if (w <= 0 || h <= 0) continue;
                // A margin round the glyph shows that nothing is written outside it.
                int stride = w + 3;
                // For a glyph of 10 × 12 the stride is 13 and the buffer 169 bytes. Drawing starts
                // at offset 1, so column 0, the two last columns and the bottom row should stay
                // zero.
                byte[] b0 = new byte[stride * (h + 1)], b1 = new byte[stride * (h + 1)];
                loaded.RasterizeGlyphBitmap(g, size, b0, 1, w, h, stride);
                mapped.RasterizeGlyphBitmap(g, size, b1, 1, w, h, stride);
                Assert.True(b0.AsSpan().SequenceEqual(b1), $"glyph {g} at size {size} differs");
            }
            // Takes every seventh pair of neighbours, (0, 1), (7, 8) and so on, to keep the run
            // short.
            for (int i = 1; i < glyphs.Count; i += 7)
                Assert.Equal(loaded.GetGlyphKernAdvance(glyphs[i - 1], glyphs[i], size), mapped.GetGlyphKernAdvance(glyphs[i - 1], glyphs[i], size));
        }
    }

    [Fact]
    public void A_file_that_is_no_font_is_refused_with_its_name()
    {
        var dir = TestEnv.NewDataHome();
        var path = Path.Combine(dir, "not-a-font.ttf");
        File.WriteAllText(path, "a text, not a font, long enough to be mapped");
        var e = Assert.ThrowsAny<Exception>(() => new MappedFontSource(path));
        Assert.Contains("not-a-font.ttf", e.Message);
    }
}
