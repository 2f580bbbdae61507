using System.Collections.Concurrent;

namespace Percanova.Engine;

/// <summary>
/// Content by resource path ("tiles", "Pictures/p001", "Sounds/click"). A path is looked up as a file
/// of the content folder first (path + .png / .csv / .tmx / .txt), then asked of the registered generators,
/// so a modder's file in the content folder replaces a generated picture or sound.
/// </summary>
public static class Resources
{
    static string? _dir;
    static readonly Dictionary<string, Func<PixelImage>> _imageGen = new();
    static readonly Dictionary<string, (int w, int h, float ppu)> _sheets = new();
    static readonly ConcurrentDictionary<string, Func<AudioClip>> _clipGen = new();
    static readonly Dictionary<string, PixelImage> _images = new();
    static readonly Dictionary<string, Sprite[]> _sprites = new();
    static readonly ConcurrentDictionary<string, AudioClip> _clips = new();
    static readonly string[] TextExt = { ".csv", ".tmx", ".txt", ".json", "" };

    /// <summary>The content folder: --content DIR, else "content" beside the program.</summary>
    public static string ContentDir
    {
        get => _dir ??= Path.Combine(AppContext.BaseDirectory, "content");
        set { _dir = value; _images.Clear(); _sprites.Clear(); _clips.Clear(); }
    }

    /// <summary>The file a text resource comes from, or null.</summary>
    public static string? TextPath(string path)
    {
        foreach (var e in TextExt)
        {
            var f = Path.Combine(ContentDir, path + e);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    public static bool HasText(string path) => TextPath(path) != null;

    public static string LoadText(string path)
    {
        var f = TextPath(path) ?? throw new ContentException(path, 0, "missing text resource");
        return File.ReadAllText(f);
    }

    public static void RegisterImage(string path, Func<PixelImage> generator) => _imageGen[path] = generator;

    /// <summary>Declares how a picture slices into sprites (cells of w × h) and how many pixels make a world unit.</summary>
    public static void RegisterSheet(string path, int cellW, int cellH, float pixelsPerUnit = 1f) => _sheets[path] = (cellW, cellH, pixelsPerUnit);

    public static void RegisterClip(string path, Func<AudioClip> generator) => _clipGen[path] = generator;

    public static bool HasImage(string path) => _images.ContainsKey(path) || _imageGen.ContainsKey(path) || File.Exists(ImageFile(path));
    public static bool HasClip(string path) => _clips.ContainsKey(path) || _clipGen.ContainsKey(path);
    public static IEnumerable<string> ImagePaths => _imageGen.Keys;
    public static IEnumerable<string> ClipPaths => _clipGen.Keys;

    static string ImageFile(string path) => Path.Combine(ContentDir, path + ".png");

    public static PixelImage? LoadImage(string path)
    {
        if (_images.TryGetValue(path, out var img)) return img;
        var file = ImageFile(path);
        if (File.Exists(file)) img = PixelImage.DecodePng(File.ReadAllBytes(file));
        else if (_imageGen.TryGetValue(path, out var gen)) img = gen();
        else return null;
        _images[path] = img;
        return img;
    }

    /// <summary>All sprites of a sheet, row by row from the top left; a picture with no sheet is one sprite.</summary>
    public static Sprite[]? LoadSprites(string path)
    {
        if (_sprites.TryGetValue(path, out var s)) return s;
        var img = LoadImage(path);
        if (img == null) return null;
        if (_sheets.TryGetValue(path, out var sh)) s = Sprite.Slice(img, sh.w, sh.h, sh.ppu, path);
        else s = new[] { Sprite.Whole(img, 1f, path) };
        _sprites[path] = s;
        return s;
    }

    public static Sprite? LoadSprite(string path) => LoadSprites(path)?[0];

    /// <summary>A sound, made on first use; safe from a loader thread.</summary>
    public static AudioClip? LoadClip(string path)
    {
        if (_clips.TryGetValue(path, out var c)) return c;
        if (!_clipGen.TryGetValue(path, out var gen)) return null;
        c = gen();
        _clips[path] = c;
        return c;
    }

    public static bool IsClipReady(string path) => _clips.ContainsKey(path);

    /// <summary>Lets a made sound go; the next LoadClip makes it again.</summary>
    public static void UnloadClip(string path) => _clips.TryRemove(path, out _);
}
