using System.Buffers.Binary;

namespace Percanova.Engine;

/// <summary>
/// Whether a file is a TrueType or OpenType font whose table directory stays inside the file. The glyph
/// reader trusts those offsets, so anything else (a picture, a text, a cut-off download) is refused before it.
/// </summary>
public static class FontFile
{
    public const long MaxBytes = 64L << 20;
    const uint TrueType = 0x00010000, OpenType = 0x4F54544F /* OTTO */, Apple = 0x74727565 /* true */,
               Collection = 0x74746366 /* ttcf */;
    const int DirectoryHeader = 12, TableRecord = 16;
    static readonly string[] Needed = { "cmap", "head", "hhea", "hmtx" };

    /// <summary>Null when <paramref name="path"/> reads as a font; else why not.</summary>
    public static string? Problem(string path)
    {
        string? unfit = DiskFiles.Unfit(path, MaxBytes);
        if (unfit != null) return unfit;
        byte[] b;
        try { b = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "cannot be read: " + e.Message; }
        if (b.Length < DirectoryHeader) return "is not a font file (too short)";
        long start = 0;
        if (U32(b, 0) == Collection)
        {
            // A collection: check its first font, the one the reader takes.
            if (b.Length < 16) return "is not a font file (a cut-off collection)";
            start = U32(b, 12);
        }
        if (start + DirectoryHeader > b.Length) return "is not a font file (a collection pointing outside the file)";
        uint kind = U32(b, (int)start);
        if (kind is not (TrueType or OpenType or Apple)) return "is not a TrueType or OpenType font file";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan((int)start + 4));
        if (start + DirectoryHeader + (long)tables * TableRecord > b.Length) return "is not a font file (its table list is cut off)";
        var found = new HashSet<string>();
        for (int i = 0; i < tables; i++)
        {
            int r = (int)start + DirectoryHeader + i * TableRecord;
            string tag = System.Text.Encoding.ASCII.GetString(b, r, 4);
            long offset = U32(b, r + 8), length = U32(b, r + 12);
            if (offset + length > b.Length) return $"is not a font file (table \"{tag}\" lies outside the file)";
            found.Add(tag);
        }
        var missing = Needed.Where(t => !found.Contains(t)).ToList();
        if (!found.Contains("glyf") && !found.Contains("CFF ")) missing.Add("glyf");
        return missing.Count == 0 ? null : $"is not a usable font (no \"{string.Join("\", \"", missing)}\" table)";
    }

    static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
