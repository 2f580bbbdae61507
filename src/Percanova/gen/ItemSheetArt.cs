/*
 * Draws the item sheet in code: one image of 144 cells, each 24 pixels square, with card bases,
 * card gauges and small pictures. Register hands Build to Resources under the same key as the cell
 * layout; Build walks the cell numbers and Draw picks a painter for each. Bases and gauges set
 * pixels directly, while the pictures, apart from Empty's, mark regions on a PartCanvas whose
 * Paint step then shades and rims them. Cell numbers come from ItemController and the constants
 * here, and a number with no painter leaves its cell untouched.
 */
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// "item": the bases and gauges of the item cards (see <see cref="ItemController"/> for which entry is what)
/// and a few pictures of their own (cat paw 31, cat 82, gold 83, the quest board's 116–131, no item 143). Gauges fill the card behind
/// its icon; a rank's colour grows warmer and brighter with the rank.
/// </summary>
public sealed class ItemSheetArt : IContentSource
{
    public const string Path = "item";
    /// <summary>
    /// Count has to stay a multiple of Columns, since Build sizes the image by integer division:
    /// 144 / 12 gives 12 rows, but 150 would also give 12 and the last six cells would lie below
    /// the image.
    /// </summary>
    public const int Cell = 24, Columns = 12, Count = 144;
    public const int CatPaw = 31, Cat = 82, Gold = 83;
    // The quest board's pictures: the Perca friends, explorer, training, champion and hunter rows.
    public const int QuestFriends = 116, QuestExplorer = 120, QuestTraining = 122, QuestChampion = 130, QuestHunter = 131;

    public void Register()
    {
        Resources.RegisterImage(Path, Build);
        Resources.RegisterSheet(Path, Cell, Cell, 10f);
    }

    static readonly Color32 Night = new(34, 28, 48), NightRim = new(214, 190, 146);
    static readonly Color32 WornFill = new(70, 40, 44), WornRim = new(248, 120, 96);
    static readonly Color32 ReadyFill = new(72, 58, 24), ReadyRim = new(252, 232, 136);
    static readonly Color32 Parchment = new(232, 208, 168), ParchmentRim = new(112, 88, 64);
    // Level bases: bronze, silver, gold and on to the jewels.
    static readonly Color32[] LevelRim =
    {
        new(184, 112, 64), new(200, 200, 200), new(232, 184, 56), new(96, 176, 80), new(80, 128, 216),
        new(144, 88, 192), new(216, 72, 64), new(64, 184, 168), new(252, 240, 216),
    };
    // Rank gauges, from a cool start to the hottest last rank.
    static readonly Color32[] RankFill =
    {
        new(48, 80, 160), new(64, 128, 216), new(32, 128, 128), new(64, 184, 168), new(52, 120, 64), new(96, 176, 80),
        new(184, 128, 32), new(232, 184, 56), new(184, 88, 32), new(232, 136, 56), new(152, 40, 48), new(216, 72, 64),
        new(144, 88, 192), new(200, 152, 232), new(252, 240, 216),
    };

    static readonly string[] Digits =
    {
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    };

    public static PixelImage Build()
    {
        var img = new PixelImage(Cell * Columns, Cell * (Count / Columns));
        // The cell number gives its place, left to right and then down: 31 % 12 = 7 and 31 / 12 =
        // 2, so the cat paw's top left pixel is (168, 48).
        for (int i = 0; i < Count; i++) Draw(img, i, i % Columns * Cell, i / Columns * Cell);
        return img;
    }

    static void Draw(PixelImage img, int i, int ox, int oy)
    {
        // Single cells are matched before the ranges below, so a named cell inside a range would
        // keep its own picture.
        switch (i)
        {
            case ItemController.BasePlain: Frame(img, ox, oy, Night, NightRim); return;
            case ItemController.GaugeFrame: Outline(img, ox, oy, NightRim); return;
            case ItemController.BaseReady: Frame(img, ox, oy, ReadyFill, ReadyRim); Sparkles(img, ox, oy, ReadyRim); return;
            case ItemController.GaugeRankedLow: Star(img, ox + 17, oy + 17, ReadyRim); return;
            // The red tag has to follow the outline, because it covers part of the outline's top
            // and right lines.
            case ItemController.GaugeNew: Outline(img, ox, oy, ReadyRim); Sparkles(img, ox, oy, Palette.Shine); NewMark(img, ox, oy); return;
            case ItemController.BaseWorn: Frame(img, ox, oy, WornFill, WornRim); return;
            case ItemController.BaseStory: Frame(img, ox, oy, Parchment, ParchmentRim); return;
            case CatPaw: Paw(img, ox, oy); return;
            case Cat: CatFace(img, ox, oy); return;
            case Gold: Coin(img, ox, oy); return;
            case QuestFriends: Friends(img, ox, oy); return;
            case QuestExplorer: Compass(img, ox, oy); return;
            case QuestTraining: Training(img, ox, oy); return;
            case QuestChampion: Trophy(img, ox, oy); return;
            case QuestHunter: Fang(img, ox, oy); return;
            case ItemController.IconNoItem: Empty(img, ox, oy); return;
        }
        // The ten cells run 1 to 9 and then 0: the first gives (0 + 1) % 10 = 1, the tenth (9 + 1)
        // % 10 = 0.
        if (i >= ItemController.GaugeDigit && i < ItemController.GaugeDigit + 10) { Digit(img, ox, oy, (i - ItemController.GaugeDigit + 1) % 10); return; }
        // BaseLevel itself is outside the range, so the level cells start one above it and the - 1
        // turns them into indices 0 to 8. These nine cells match the nine colours of LevelRim; a
        // wider range needs more colours, or the index runs past the array.
        if (i > ItemController.BaseLevel && i < ItemController.BaseLevel + 10) { Frame(img, ox, oy, Night, LevelRim[i - ItemController.BaseLevel - 1]); return; }
        // The range follows RankFill's length, so a colour added there claims one more cell, which
        // must not already serve as something else.
        if (i >= ItemController.GaugeRank && i < ItemController.GaugeRank + RankFill.Length) Fill(img, ox, oy, RankFill[i - ItemController.GaugeRank]);
    }

    static bool Corner(int x, int y) => (x == 0 || x == Cell - 1) && (y == 0 || y == Cell - 1);

    static void Frame(PixelImage img, int ox, int oy, Color32 fill, Color32 rim)
    {
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                if (Corner(x, y)) continue;
                // The border is two pixels wide: the outermost ring takes the rim at half
                // brightness, the next ring the rim itself, and the 20 by 20 pixels inside take
                // the fill.
                bool edge = x < 2 || y < 2 || x >= Cell - 2 || y >= Cell - 2;
                img[ox + x, oy + y] = edge ? (x == 0 || y == 0 || x == Cell - 1 || y == Cell - 1 ? Dark(rim) : rim) : fill;
            }
    }

    static Color32 Dark(Color32 c) => new((byte)(c.r / 2), (byte)(c.g / 2), (byte)(c.b / 2), 255);

    static void Outline(PixelImage img, int ox, int oy, Color32 rim)
    {
        for (int k = 2; k < Cell - 2; k++)
        {
            img[ox + k, oy + 2] = rim; img[ox + k, oy + Cell - 3] = rim;
            img[ox + 2, oy + k] = rim; img[ox + Cell - 3, oy + k] = rim;
        }
    }

    /// <summary>A gauge: the card's inside in one colour with a light line at the top edge of the liquid.</summary>
    static void Fill(PixelImage img, int ox, int oy, Color32 c)
    {
        // 60 is added per channel and capped before the cast, because a byte would wrap: 252 + 60
        // = 312 would become 56 instead of 255.
        var light = new Color32((byte)Math.Min(255, c.r + 60), (byte)Math.Min(255, c.g + 60), (byte)Math.Min(255, c.b + 60), 255);
        // Only the inside, 2 to 21, is filled, which keeps off a two-pixel border. Light pixels
        // fall where x + y is a multiple of 7, as at (2, 5) and (3, 4), so they form diagonal
        // stripes across the colour.
        for (int y = 2; y < Cell - 2; y++)
            for (int x = 2; x < Cell - 2; x++)
                img[ox + x, oy + y] = (x + y) % 7 == 0 ? light : c;
    }

    static void Digit(PixelImage img, int ox, int oy, int d)
    {
        // A badge in the bottom right corner: survives a gauge that is only half filled.
        var g = Digits[d];
        // The dark plate is one pixel larger than the digit on every side, columns 16 to 20 and
        // rows 14 to 20, and must come first or it would hide the digit.
        for (int y = -1; y < 6; y++) for (int x = -1; x < 4; x++) img[ox + 17 + x, oy + 15 + y] = Night;
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 3; x++)
                if (g[y * 3 + x] == '1') img[ox + 17 + x, oy + 15 + y] = Palette.Shine;
    }

    static void Star(PixelImage img, int cx, int cy, Color32 c)
    {
        // A plus with arms of two pixels, then four diagonal pixels that fill its 3 by 3 middle.
        // The centre must lie at least two pixels inside the cell, or the arms reach into the
        // neighbour on the sheet.
        for (int k = -2; k <= 2; k++) { img[cx + k, cy] = c; img[cx, cy + k] = c; }
        img[cx - 1, cy - 1] = c; img[cx + 1, cy + 1] = c; img[cx - 1, cy + 1] = c; img[cx + 1, cy - 1] = c;
    }

    static void Sparkles(PixelImage img, int ox, int oy, Color32 c)
    {
        Star(img, ox + 5, oy + 5, c);
        Star(img, ox + 19, oy + 19, c);
    }

    static void NewMark(PixelImage img, int ox, int oy)
    {
        // "N" on a red tag at the top right.
        for (int y = 2; y < 9; y++) for (int x = 14; x < 22; x++) img[ox + x, oy + y] = Palette.EyeRed;
        for (int y = 3; y < 8; y++) { img[ox + 16, oy + y] = Palette.Shine; img[ox + 19, oy + y] = Palette.Shine; }
        img[ox + 17, oy + 4] = Palette.Shine; img[ox + 18, oy + 6] = Palette.Shine;
    }

    static void Paw(PixelImage img, int ox, int oy)
    {
        // The canvas starts empty and is drawn in cell coordinates, 0 to 24. A later shape takes
        // over the pixels of an earlier one, so the accent pad follows the palm. Paint adds ox and
        // oy at the end and skips empty pixels.
        var c = new PartCanvas(Cell);
        c.Ellipse(12, 15, 6, 5, PartCanvas.Body);
        c.Ellipse(6, 8, 2.5f, 3, PartCanvas.Body); c.Ellipse(10, 5, 2.5f, 3, PartCanvas.Body);
        c.Ellipse(14, 5, 2.5f, 3, PartCanvas.Body); c.Ellipse(18, 8, 2.5f, 3, PartCanvas.Body);
        c.Ellipse(12, 16, 3, 2, PartCanvas.Accent);
        c.Paint(img, ox, oy, Palette.Ramp(Palette.Cream), Palette.Ramp(Palette.Pink), Palette.Ramp(Palette.Brown)[0]);
    }

    static void CatFace(PixelImage img, int ox, int oy)
    {
        var c = new PartCanvas(Cell);
        c.Ellipse(12, 14, 9, 7, PartCanvas.Body);
        c.Tri(3, 11, 5, 2, 10, 8, PartCanvas.Body); c.Tri(21, 11, 19, 2, 14, 8, PartCanvas.Body);
        c[8, 13] = PartCanvas.Dark; c[16, 13] = PartCanvas.Dark; c[12, 16] = PartCanvas.Accent;
        c.Paint(img, ox, oy, Palette.Ramp(Palette.Orange), Palette.Ramp(Palette.Pink), Palette.Ramp(Palette.Brown)[0]);
    }

    static void Coin(PixelImage img, int ox, int oy)
    {
        var c = new PartCanvas(Cell);
        c.Ellipse(12, 12, 9, 9, PartCanvas.Body);
        c.Ring(12, 12, 5, 6, PartCanvas.Dark);
        c.Rect(11, 8, 2, 8, PartCanvas.Accent);
        c.Paint(img, ox, oy, Palette.Ramp(Palette.Gold), Palette.Ramp(Palette.Cream), Palette.Ramp(Palette.Gold)[0]);
    }

    static void Friends(PixelImage img, int ox, int oy)
    {
        // A Perca friend's head, ears up.
        var c = new PartCanvas(Cell);
        c.Ellipse(12, 14, 8, 7, PartCanvas.Body);
        c.Tri(4, 12, 5, 3, 10, 8, PartCanvas.Body); c.Tri(20, 12, 19, 3, 14, 8, PartCanvas.Body);
        c.Ellipse(12, 17, 4, 2.5f, PartCanvas.Accent);
        // The dark pixels come after the muzzle, since the one at (12, 16) falls inside it and
        // would be lost the other way round.
        c[9, 13] = PartCanvas.Dark; c[15, 13] = PartCanvas.Dark; c[12, 16] = PartCanvas.Dark;
        c.Paint(img, ox, oy, Palette.Ramp(Palette.Orange), Palette.Ramp(Palette.Cream), Palette.Ramp(Palette.Brown)[0]);
    }

    static void Compass(PixelImage img, int ox, int oy)
    {
        var c = new PartCanvas(Cell);
        c.Ellipse(12, 12, 9.5f, 9.5f, PartCanvas.Body);
        c.Ring(12, 12, 7, 8, PartCanvas.Dark);
        c.Tri(12, 4, 10, 12, 14, 12, PartCanvas.Accent);
        c.Tri(12, 20, 10, 12, 14, 12, PartCanvas.Dark);
        c.Paint(img, ox, oy, Palette.Ramp(Palette.Cream), Palette.Ramp(Palette.Red), Palette.Ramp(Palette.Brown)[0]);
    }

    static void Training(PixelImage img, int ox, int oy)
    {
        // An arrow rising out of a bar: a part levelled up.
        var c = new PartCanvas(Cell);
        c.Tri(12, 2, 4, 11, 20, 11, PartCanvas.Body);
        c.Rect(9, 11, 6, 7, PartCanvas.Body);
        // Row 18 stays empty between shaft and bar, so Paint rims both. Of the bar's rows 19 to 21
        // the outer two become rim and only row 20 shows gold.
        c.Rect(4, 19, 16, 3, PartCanvas.Accent);
        c.Paint(img, ox, oy, Palette.Ramp(Palette.Green), Palette.Ramp(Palette.Gold), Palette.Ramp(Palette.Green)[0]);
    }

    static void Trophy(PixelImage img, int ox, int oy)
    {
        var c = new PartCanvas(Cell);
        c.Ellipse(12, 7, 7, 6, PartCanvas.Body);
        c.Rect(5, 2, 14, 5, PartCanvas.Body);
        c.Ring(5, 8, 2, 3.2f, PartCanvas.Body); c.Ring(19, 8, 2, 3.2f, PartCanvas.Body);
        // The stem is two pixels wide, so below the cup both columns touch empty pixels and Paint
        // gives them the rim colour instead of a body shade.
        c.Rect(11, 12, 2, 5, PartCanvas.Body);
        c.Rect(7, 17, 10, 4, PartCanvas.Accent);
        c[10, 5] = PartCanvas.Shine; c[10, 6] = PartCanvas.Shine;
        c.Paint(img, ox, oy, Palette.Ramp(Palette.Gold), Palette.Ramp(Palette.Brown), Palette.Ramp(Palette.Gold)[0]);
    }

    static void Fang(PixelImage img, int ox, int oy)
    {
        // Three claw marks across a shadow beast's eye.
        var c = new PartCanvas(Cell);
        c.Ellipse(12, 12, 9, 7, PartCanvas.Body);
        c.Ellipse(12, 12, 3, 3, PartCanvas.Accent);
        c[12, 12] = PartCanvas.Dark;
        // k shifts each line by five pixels: the starts are x = 0, 5 and 10, the ends 6, 11 and
        // 16. Drawn last, they cut across body and eye; where a mark borders empty pixels, Paint
        // uses the rim instead of white.
        for (int k = -1; k <= 1; k++) c.Line(5 + k * 5, 3, 11 + k * 5, 21, 1.2f, PartCanvas.Shine);
        c.Paint(img, ox, oy, Palette.Ramp(Palette.Shadow), Palette.Ramp(Palette.Red), Palette.Ramp(Palette.Shadow)[0]);
    }

    static void Empty(PixelImage img, int ox, int oy)
    {
        var grey = Palette.Ramp(Palette.Stone)[1];
        // Sixteen dots, 22.5 degrees apart on a circle of radius 7. The int cast drops the
        // fraction towards zero: at 45 degrees 4.95 becomes 4, giving (16, 16) in the cell.
        for (int k = 0; k < 32; k += 2)
        {
            float a = k * MathF.PI / 16;
            img[ox + 12 + (int)(7 * MathF.Cos(a)), oy + 12 + (int)(7 * MathF.Sin(a))] = grey;
        }
    }
}
