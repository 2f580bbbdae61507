using System.Buffers.Binary;

namespace Percanova.Engine;

/// <summary>
/// Whether a file is a TrueType or OpenType font whose table directory stays inside the file. The glyph
/// reader trusts those offsets, so anything else (a picture, a text, a cut-off download) is refused before it.
/// Only the file's table list is read: the font itself is read in place later.
/// </summary>
public static class FontFile
{
    public const long MaxBytes = 64L << 20;
    const uint TrueType = 0x00010000, OpenType = 0x4F54544F /* OTTO */, Apple = 0x74727565 /* true */,
               Collection = 0x74746366 /* ttcf */;
    const int DirectoryHeader = 12, TableRecord = 16;
    static readonly string[] Needed = { "cmap", "head", "hhea", "hmtx" };

    /// <summary>Null when <paramref name="path"/> reads as a font; else why not. Reads only the table list.</summary>
    public static string? Problem(string path)
    {
        string? unfit = DiskFiles.Unfit(path, MaxBytes);
        if (unfit != null) return unfit;
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            return Problem(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "cannot be read: " + e.Message; }
    }

    static string? Problem(FileStream f)
    {
        long size = f.Length;
        var head = new byte[16];
        if (Read(f, 0, head) < DirectoryHeader) return "is not a font file (too short)";
        long start = 0;
        if (U32(head, 0) == Collection)
        {
            // A collection: check its first font, the one the reader takes.
            if (size < 16) return "is not a font file (a cut-off collection)";
            start = U32(head, 12);
        }
        if (start + DirectoryHeader > size) return "is not a font file (a collection pointing outside the file)";
        if (Read(f, start, head.AsSpan(0, DirectoryHeader)) < DirectoryHeader) return "is not a font file (too short)";
        uint kind = U32(head, 0);
        if (kind is not (TrueType or OpenType or Apple)) return "is not a TrueType or OpenType font file";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(4));
        if (start + DirectoryHeader + (long)tables * TableRecord > size) return "is not a font file (its table list is cut off)";
        var list = new byte[tables * TableRecord];
        if (Read(f, start + DirectoryHeader, list) < list.Length) return "is not a font file (its table list is cut off)";
        var found = new HashSet<string>();
        for (int i = 0; i < tables; i++)
        {
            int r = i * TableRecord;
            string tag = System.Text.Encoding.ASCII.GetString(list, r, 4);
            long offset = U32(list, r + 8), length = U32(list, r + 12);
            if (offset + length > size) return $"is not a font file (table \"{tag}\" lies outside the file)";
            found.Add(tag);
        }
        var missing = Needed.Where(t => !found.Contains(t)).ToList();
        if (!found.Contains("glyf") && !found.Contains("CFF ")) missing.Add("glyf");
        return missing.Count == 0 ? null : $"is not a usable font (no \"{string.Join("\", \"", missing)}\" table)";
    }

    static int Read(FileStream f, long at, Span<byte> into)
    {
        f.Position = at;
        int got = 0, n;
        while (got < into.Length && (n = f.Read(into[got..])) > 0) got += n;
        return got;
    }

    static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
