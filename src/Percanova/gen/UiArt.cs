/*
 * Builds the interface pictures in code and gives access to them as sprites. Register ties each
 * key to a builder and, for the windows, ui_sprites and icons, to a cell size; the static
 * properties load by the same keys, so registration has to come first, and Ensure does it where it
 * has not happened yet. Frames, bars, line and dimmer compute each pixel from its position, while
 * icons come from 16 by 16 text masks that Mask enlarges through the colour table Ink16. A
 * picture's number is its position in the sheet, so builders and callers must agree on it.
 */
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Interface pictures: the six message windows, the button pictures of "ui_sprites", icons, buttons,
/// panels, cards, the dimmer and the bars. Warm wood-and-gold frames, drawn pixel by pixel, the same every run.
/// </summary>
public sealed class UiArt : IContentSource
{
    public const int WindowCell = 32, WindowSlice = 10;
    /// <summary>
    /// Twice the 16 characters of a mask row, since Mask draws each character as 2 by 2 pixels; a
    /// change here needs a matching change there.
    /// </summary>
    public const int IconCell = 32;
    public const int ButtonSlice = 6, PanelSlice = 8, CardSlice = 5, BarSlice = 6;
    public const int UiSpriteCount = 15;
    /// <summary>
    /// Cell numbers in ui/icons. BuildIcons makes the sheet eight cells wide to match 0 to 7, so a
    /// ninth icon means changing that width as well.
    /// </summary>
    public const int IconRing = 0, IconMenu = 1, IconBag = 2, IconMap = 3, IconTalk = 4, IconSign = 5, IconLeft = 6, IconRight = 7;

    /// <summary>
    /// Static fields are set in the order written, and Ink16 further down takes its values from
    /// these colours. They must stay above it, or the table would be filled with default values.
    /// </summary>
    static readonly Color32 Clear = new(0, 0, 0, 0);
    static readonly Color32 Gold = new(232, 184, 80), GoldDark = new(150, 100, 36), GoldLight = new(255, 232, 160);
    static readonly Color32 Wood = new(88, 54, 34), WoodDark = new(46, 26, 18), WoodLight = new(138, 90, 52);
    static readonly Color32 Night = new(28, 24, 40, 235), NightLight = new(46, 40, 62, 235);
    static readonly Color32 Cream = new(248, 236, 206), CreamDark = new(214, 190, 146);
    static readonly Color32 Violet = new(50, 28, 74, 235), Lavender = new(196, 176, 236);
    static readonly Color32 Ember = new(74, 30, 26, 240), EmberLight = new(104, 46, 36, 240);
    static readonly Color32 Ink = new(30, 20, 16), White = new(255, 255, 255), Red = new(214, 64, 52), Green = new(104, 184, 96);
    static readonly Color32 Sky = new(110, 170, 230), Grey = new(120, 116, 128);

    /// <summary>
    /// Shared by the whole process: Register sets it and Ensure tests it, so Ensure does nothing
    /// after an earlier registration. Register itself does not test it, and a second direct call
    /// registers everything again.
    /// </summary>
    static bool _registered;

    public void Register()
    {
        _registered = true;
        Resources.RegisterImage("ui/windows", BuildWindows);
        Resources.RegisterSheet("ui/windows", WindowCell, WindowCell);
        Resources.RegisterImage("ui_sprites", BuildUiSprites);
        Resources.RegisterSheet("ui_sprites", IconCell, IconCell);
        Resources.RegisterImage("ui/icons", BuildIcons);
        Resources.RegisterSheet("ui/icons", IconCell, IconCell);
        Resources.RegisterImage("ui/button", () => Framed(16, 16, WoodLight, Wood, GoldLight, GoldDark, 2, true));
        Resources.RegisterImage("ui/panel", () => Framed(24, 24, new Color32(40, 26, 22, 236), new Color32(30, 20, 18, 236), Gold, GoldDark, 3, false));
        Resources.RegisterImage("ui/card", () => Framed(12, 12, NightLight, Night, CreamDark, Wood, 2, false));
        Resources.RegisterImage("ui/dimmer", BuildDimmer);
        Resources.RegisterImage("ui/bar_up", () => BuildBar(false));
        Resources.RegisterImage("ui/bar_down", () => BuildBar(true));
        Resources.RegisterImage("ui/line", BuildLine);
    }

    /// <summary>Registers the pictures if the content sources have not run (a bare test scene).</summary>
    public static void Ensure() { if (!_registered) new UiArt().Register(); }

    public static Sprite[] Windows => Resources.LoadSprites("ui/windows");
    public static Sprite[] UiSprites => Resources.LoadSprites("ui_sprites");
    /// <summary>
    /// k indexes the loaded array directly, so it must be 0 to 7, one of the Icon constants;
    /// anything else throws.
    /// </summary>
    public static Sprite Icon(int k) => Resources.LoadSprites("ui/icons")[k];
    public static Sprite Button => Resources.LoadSprite("ui/button");
    public static Sprite Panel => Resources.LoadSprite("ui/panel");
    public static Sprite Card => Resources.LoadSprite("ui/card");
    public static Sprite Dimmer => Resources.LoadSprite("ui/dimmer");
    public static Sprite BarUp => Resources.LoadSprite("ui/bar_up");
    public static Sprite BarDown => Resources.LoadSprite("ui/bar_down");
    public static Sprite Line => Resources.LoadSprite("ui/line");

    // ---- frames ----

    /// <summary>
    /// A frame: an outer rim, a bevelled border of <paramref name="rim"/> pixels and a fill with a soft
    /// vertical gradient; corners cut so it reads round. A raised frame is lit at the top.
    /// </summary>
    static PixelImage Framed(int w, int h, Color32 fillTop, Color32 fillBottom, Color32 rimLight, Color32 rimDark, int rim, bool raised)
    {
        var img = new PixelImage(w, h);
        Frame(img, 0, 0, w, h, fillTop, fillBottom, rimLight, rimDark, rim, raised);
        return img;
    }

    static void Frame(PixelImage img, int ox, int oy, int w, int h, Color32 fillTop, Color32 fillBottom, Color32 rimLight, Color32 rimDark, int rim, bool raised)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // d counts how many pixels a point lies in from the nearest edge, and it selects
                // the band. With rim 4: 0 is dark wood, 1 the bevel, 2 and 3 the blended rim, 4 a
                // dark seam, 5 and more the fill.
                int d = Math.Min(Math.Min(x, y), Math.Min(w - 1 - x, h - 1 - y));
                // Only the outermost pixel at each corner meets all four tests, as x and y both
                // have to be at an end.
                bool corner = (x < 2 || x > w - 3) && (y < 2 || y > h - 3) && (x == 0 || x == w - 1) && (y == 0 || y == h - 1);
                Color32 c;
                if (corner) c = Clear;
                else if (d == 0) c = WoodDark;
                else if (d < rim)
                {
                    // A raised frame is lit above its middle; a flat one on the side nearer the
                    // top left, split along the diagonal: at 24 by 24, a pixel with x + y below 24
                    // is lit.
                    bool lit = raised ? y < h / 2 : (x + y) < (w + h) / 2;
                    c = d == 1 ? (lit ? rimLight : rimDark) : Mix(rimLight, rimDark, 0.5f);
                }
                else if (d == rim) c = Mix(rimDark, WoodDark, 0.5f);
                else c = Mix(fillTop, fillBottom, (y - rim) / (float)Math.Max(1, h - 2 * rim));
                // Every pixel of the rectangle is written, clear corners included, so details laid
                // over a frame must come after it. The fill gradient stays between its two
                // colours: in the 16-pixel button with rim 2 it runs from 1/12 at y = 3 to 10/12
                // at y = 12. Its divisor is held to at least 1 for a frame no taller than its two
                // rims.
                img.Set(ox + x, oy + y, c);
            }
    }

    static Color32 Mix(Color32 a, Color32 b, float t)
    {
        // The clamp keeps each channel, alpha included, between those of a and b, so the casts
        // cannot overflow; fractions are dropped. Gold and GoldDark at 0.5 give red 232 - 41 =
        // 191.
        t = Math.Clamp(t, 0, 1);
        return new Color32((byte)(a.r + (b.r - a.r) * t), (byte)(a.g + (b.g - a.g) * t), (byte)(a.b + (b.b - a.b) * t), (byte)(a.a + (b.a - a.a) * t));
    }

    /// <summary>
    /// The six windows: 0 story with a face, 1 item / question / medium, 2 story sized to its text,
    /// 3 top notice, 4 story with black text, 5 the special speaker's window.
    /// </summary>
    public static PixelImage BuildWindows()
    {
        // Six frames in one row, each starting at its window number times 32 and lit from the top
        // left. The studs are set after the frames, which would otherwise cover them; at 2 and 29
        // they sit on the blended band of the four-pixel rim.
        int c = WindowCell;
        var img = new PixelImage(c * 6, c);
        Frame(img, 0, 0, c, c, NightLight, Night, Gold, GoldDark, 4, false);
        Frame(img, c, 0, c, c, EmberLight, Ember, GoldLight, GoldDark, 4, false);
        Frame(img, 2 * c, 0, c, c, NightLight, Night, CreamDark, Wood, 3, false);
        Frame(img, 3 * c, 0, c, c, new Color32(36, 30, 46, 230), new Color32(24, 20, 32, 230), Gold, Wood, 3, false);
        Frame(img, 4 * c, 0, c, c, Cream, CreamDark, WoodLight, WoodDark, 4, false);
        Frame(img, 5 * c, 0, c, c, new Color32(70, 44, 98, 235), Violet, Lavender, new Color32(110, 90, 150), 4, false);
        // Gold studs in the corners of the story and item frames.
        foreach (int k in new[] { 0, 1, 4 })
            foreach (var (x, y) in new[] { (2, 2), (c - 3, 2), (2, c - 3), (c - 3, c - 3) })
                img.Set(k * c + x, y, GoldLight);
        return img;
    }

    static PixelImage BuildDimmer()
    {
        const int n = 64;
        var img = new PixelImage(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x - n / 2 + 0.5f) / (n / 2), dy = (y - n / 2 + 0.5f) / (n / 2);
                // The picture is white throughout and only alpha changes: about 204 in the middle,
                // 233 halfway along a side and 255 in the corners, where 1.39 / 1.3 is capped at
                // 1.
                float r = MathF.Min(1, MathF.Sqrt(dx * dx + dy * dy) / 1.3f);
                img.Set(x, y, new Color32(255, 255, 255, (byte)(255 * (0.8f + 0.2f * r * r))));
            }
        return img;
    }

    static PixelImage BuildBar(bool lower)
    {
        var img = new PixelImage(32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // The edge that faces the middle of the screen carries the gold trim.
                int e = lower ? y : 31 - y;
                // e counts rows from the trimmed edge, so both bars share these bands and come out
                // as vertical mirror images: five rows of trim, then wood from WoodLight at e = 5
                // to nearly Wood at e = 31, 26/27 of the way.
                Color32 c = e == 0 ? WoodDark : e == 1 ? GoldLight : e == 2 ? Gold : e == 3 ? GoldDark : e == 4 ? WoodDark
                    : Mix(WoodLight, Wood, (e - 5) / 27f);
                // Grain: faint darker streaks along the planks.
                if (e > 4 && (x * 7 + e * 3) % 23 == 0) c = Mix(c, WoodDark, 0.35f);
                // Comes last so that the two end columns also cover the grain set just above; e >
                // 4 leaves the trim unbroken. A grain pixel is one where 7x + 3e is a multiple of
                // 23, as at x = 11, e = 5 with 92, and it moves 35% towards WoodDark.
                if (e > 4 && (x == 0 || x == 31)) c = WoodDark;
                img.Set(x, y, c);
            }
        return img;
    }

    static PixelImage BuildLine()
    {
        var img = new PixelImage(16, 4);
        for (int x = 0; x < 16; x++)
        {
            // A lighter pixel comes at x = 0, 4, 8 and 12; since 16 is a multiple of 4, the rhythm
            // would hold if the picture were repeated side by side.
            img.Set(x, 0, WoodDark); img.Set(x, 1, x % 4 == 0 ? GoldLight : Gold); img.Set(x, 2, GoldDark); img.Set(x, 3, WoodDark);
        }
        return img;
    }

    // ---- icons ----

    static readonly Dictionary<char, Color32> Ink16 = new()
    {
        ['.'] = Clear, ['k'] = Ink, ['w'] = White, ['g'] = Gold, ['G'] = GoldLight, ['d'] = GoldDark, ['b'] = Wood, ['B'] = WoodLight,
        ['c'] = Cream, ['C'] = CreamDark, ['r'] = Red, ['e'] = Green, ['s'] = Sky, ['v'] = Lavender, ['x'] = Grey, ['n'] = WoodDark,
    };

    /// <summary>Draws a 16 × 16 mask at twice its size into the cell at <paramref name="k"/>.</summary>
    static void Mask(PixelImage img, int k, string[] rows)
    {
        // Cell k begins at k * 32. The loop limits also stop at the end of a short row or a short
        // list, so a mask may use empty strings for blank rows and leave off trailing dots.
        int ox = k * IconCell;
        for (int y = 0; y < 16 && y < rows.Length; y++)
            for (int x = 0; x < 16 && x < rows[y].Length; x++)
            {
                // Characters missing from Ink16, such as a space, and the transparent '.' are
                // skipped, which leaves the pixel below as it was instead of clearing it.
                if (!Ink16.TryGetValue(rows[y][x], out var c) || c.a == 0) continue;
                for (int j = 0; j < 2; j++) for (int i = 0; i < 2; i++) img.Set(ox + 2 * x + i, 2 * y + j, c);
            }
    }

    /// <summary>
    /// Base for the five inn pictures. It has to keep sixteen rows of sixteen characters, because
    /// With indexes into them, and the area above the bed stays blank for the marks.
    /// </summary>
    static readonly string[] Bed =
    {
        "................", "................", "................", "................",
        "................", "................", ".n..............", ".nCC............",
        ".nccccbbbbbbbb..", ".nccBBBBBBBBBBn.", ".nBBBBBBBBBBBBn.", ".nnnnnnnnnnnnnn.",
        ".n............n.", ".n............n.", "................", "................",
    };

    static string[] With(string[] baseRows, params (int x, int y, string s)[] marks)
    {
        // The clone is a new array holding the same strings, and rows are replaced, not edited, so
        // the shared base stays as it is for the next picture.
        var r = (string[])baseRows.Clone();
        foreach (var (x, y, s) in marks)
        {
            var line = r[y].ToCharArray();
            // A space in a mark keeps the base character, while a '.' would blank it: " kkk " at x
            // = 9 changes columns 10 to 12. Anything past column 15 is cut off; y has no such
            // limit and must be a row of the base.
            for (int i = 0; i < s.Length && x + i < 16; i++) if (s[i] != ' ') line[x + i] = s[i];
            r[y] = new string(line);
        }
        return r;
    }

    static readonly string[] Mug =
    {
        "................", "................", "...cwcwc........", "..cwwwwwc.......",
        "..gGGGGGg.......", "..gGggggg.dd....", "..gGggggg...d...", "..gGggggg...d...",
        "..gGggggg...d...", "..gGggggg.dd....", "..gGggggg.......", "..ddddddd.......",
        "................", "................", "................", "................",
    };

    static readonly string[] Shop =
    {
        "................", "................", "......dddd......", ".....d....d.....",
        ".....d....d.....", "...bbbbbbbbbb...", "...bBBBBBBBBb...", "...bBBBggBBBb...",
        "...bBBgGGgBBb...", "...bBBBggBBBb...", "...bBBBBBBBBb...", "...bBBBBBBBBb...",
        "...nnnnnnnnnn...", "................", "................", "................",
    };

    public static PixelImage BuildUiSprites()
    {
        var img = new PixelImage(IconCell * UiSpriteCount, IconCell);
        // 0: spare, a small star.
        Mask(img, 0, new[] { "", "", "", "", "", "       G", "      GgG", "    GGgggGG", "      ggg", "     gg gg", "", "", "", "", "", "" });
        // 1: the inn in battle: greyed, not usable.
        Mask(img, 1, With(Bed, (1, 7, "xx"), (4, 8, "xxxxxxxxxx"), (3, 9, "xxxxxxxxxxx"), (2, 10, "xxxxxxxxxxxx")));
        // 2: back arrow while a menu is open.
        Mask(img, 2, new[]
        {
            "................", "................", "......k.........", ".....kwk........",
            "....kwwk........", "...kwwwkkkkkk...", "..kwwwwwwwwwwk..", "...kwwwkkkkwwk..",
            "....kwwk....kwk.", ".....kwk....kwk.", "......k.....kwk.", "...........kwwk.",
            "........kkkwwk..", "........kwwwk...", "........kkkk....", "................",
        });
        // 3: on the field, home: back to the last town.
        Mask(img, 3, new[]
        {
            "................", ".......rr.......", "......rrrr......", ".....rrrrrr.....",
            "....rrrrrrrr....", "...rrrrrrrrrr...", "..rrrrrrrrrrrr..", "....cccccccc....",
            "....cCcccccCc...", "....cCcbbccCc...", "....cccbbcccc...", "....cccbbcccc...",
            "....nnnnnnnnn...", "................", "................", "................",
        });
        // 4, 5, 6, 12: the inn by bonus state: plain, creature bonus, gold bonus, rest bonus.
        Mask(img, 4, Bed);
        // These marks stay in columns 9 to 14 of rows 1 to 6, which are blank in Bed, so they sit
        // above the bed and hide none of it.
        Mask(img, 5, With(Bed, (9, 2, "k...k"), (9, 3, "kk.kk"), (9, 4, "kwkwk"), (9, 5, "kkkkk"), (9, 6, " kkk ")));
        Mask(img, 6, With(Bed, (10, 2, "dgd"), (9, 3, "dgGgd"), (9, 4, "dgggd"), (9, 5, "dgGgd"), (10, 6, "dgd")));
        Mask(img, 12, With(Bed, (9, 1, "ssss"), (11, 2, "s"), (10, 3, "s"), (9, 4, "ssss"), (13, 4, "ss"), (14, 5, "s"), (13, 6, "ss")));
        // 7: in battle, run away: a white flag.
        Mask(img, 7, new[]
        {
            "................", "...n............", "...nwwwwwwww....", "...nwwwwwwwww...",
            "...nwwwwwwwwww..", "...nwwwwwwwww...", "...nwwwwwwww....", "...n............",
            "...n............", "...n............", "...n............", "...n............",
            "...n............", "..nnn...........", "................", "................",
        });
        // 8, 10: the bar, lit and plain. 9, 11: the shop, lit and plain.
        Mask(img, 10, Mug);
        // Cells 8 and 10 use the same mask; Glow fills just the pixels that are still transparent,
        // so the halo is their only difference.
        Mask(img, 8, Mug); Glow(img, 8);
        Mask(img, 11, Shop);
        Mask(img, 9, Shop); Glow(img, 9);
        // 13: spare, a small diamond.
        Mask(img, 13, new[] { "", "", "", "", "       s", "      sws", "     swsss", "    swsssss", "     sssss", "      sss", "       s", "", "", "", "", "" });
        // 14: in a town, the camera for share mode.
        Mask(img, 14, new[]
        {
            "................", "................", "................", "......kkkk......",
            "..kkkkkxxkkkkk..", "..kxxxkkkkxxxk..", "..kxxkwwwwkxxk..", "..kxxkwssskxxk..",
            "..kxxkwssskxxk..", "..kxxkwssskxxk..", "..kxxxkkkkxxxk..", "..kkkkkkkkkkkk..",
            "................", "................", "................", "................",
        });
        return img;
    }

    /// <summary>A warm halo behind an icon, for a town button that has something new.</summary>
    static void Glow(PixelImage img, int k)
    {
        int ox = k * IconCell;
        for (int y = 0; y < IconCell; y++)
            for (int x = 0; x < IconCell; x++)
            {
                var p = img.Get(ox + x, y);
                if (p.a != 0) continue;
                float dx = x - 15.5f, dy = y - 15.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // The halo fades from alpha 142 beside the centre to 0 at distance 15; at 7.5 it
                // is 75. The outermost rows and columns are at least 15.5 away, so it never
                // reaches the next cell.
                if (d < 15) img.Set(ox + x, y, new Color32(255, 214, 90, (byte)(150 * (1 - d / 15))));
            }
    }

    public static PixelImage BuildIcons()
    {
        // The masks below leave columns 0, 1, 14 and 15 blank, which gives each icon at least four
        // clear pixels at its left and right.
        var img = new PixelImage(IconCell * 8, IconCell);
        Mask(img, IconRing, new[]
        {
            "................", "................", ".......ss.......", "......swws......",
            ".......ss.......", ".....dgggd......", "....dg...gd.....", "...dg.....gd....",
            "...g.......g....", "...g.......g....", "...dg.....gd....", "....dg...gd.....",
            ".....dgggd......", "................", "................", "................",
        });
        Mask(img, IconMenu, new[]
        {
            "................", "................", "................", "..cccccccccccc..",
            "..cccccccccccc..", "................", "................", "..cccccccccccc..",
            "..cccccccccccc..", "................", "................", "..cccccccccccc..",
            "..cccccccccccc..", "................", "................", "................",
        });
        Mask(img, IconBag, new[]
        {
            "................", "......nnnn......", ".....n....n.....", ".....n....n.....",
            "...bbbbbbbbbb...", "..bBBBBBBBBBBb..", "..bBBBBggBBBBb..", "..bBBBgGGgBBBb..",
            "..bBBBBggBBBBb..", "..bBBBBBBBBBBb..", "..bBBBBBBBBBBb..", "..bBBBBBBBBBBb..",
            "..nnnnnnnnnnnn..", "................", "................", "................",
        });
        Mask(img, IconMap, new[]
        {
            "................", "................", "..CCCCcccCCCCc..", "..CeeCcssCeeCc..",
            "..CeeecssseeCc..", "..CCeecsseeCCc..", "..CCCecssCCrCc..", "..CeeeCsCCrrrc..",
            "..CeeCCsCCCrCc..", "..CCCCssCeeCCc..", "..CCCsssCeeeCc..", "..CCCCCCCCCCCc..",
            "................", "................", "................", "................",
        });
        Mask(img, IconTalk, new[]
        {
            "................", "................", "...wwwwwwwwww...", "..wwwwwwwwwwww..",
            "..wwkwwkwwkwww..", "..wwwwwwwwwwww..", "...wwwwwwwwww...", "....ww..........",
            "...ww...........", "..w.............", "................", "................",
            "................", "................", "................", "................",
        });
        Mask(img, IconSign, new[]
        {
            "................", "................", "..bbbbbbbbbbbb..", "..bCCCCCCCCCCb..",
            "..bCkkkkkkkkCb..", "..bCCCCCCCCCCb..", "..bCkkkkkkCCCb..", "..bCCCCCCCCCCb..",
            "..bbbbbbbbbbbb..", ".......nn.......", ".......nn.......", ".......nn.......",
            "......nnnn......", "................", "................", "................",
        });
        Mask(img, IconLeft, new[]
        {
            "................", "..........dd....", ".........dGd....", "........dGGd....",
            ".......dGGgd....", "......dGGggd....", ".....dGGgggd....", "....dGGggggd....",
            "....dggggggd....", ".....dgggggd....", "......dggggd....", ".......dgggd....",
            "........dggd....", ".........dgd....", "..........dd....", "................",
        });
        // The mirror image of IconLeft, row by row; a change to one arrow needs the reversed
        // change in the other to keep them a pair.
        Mask(img, IconRight, new[]
        {
            "................", "....dd..........", "....dGd.........", "....dGGd........",
            "....dgGGd.......", "....dggGGd......", "....dgggGGd.....", "....dggggGGd....",
            "....dggggggd....", "....dgggggd.....", "....dggggd......", "....dgggd.......",
            "....dggd........", "....dgd.........", "....dd..........", "................",
        });
        return img;
    }
}
