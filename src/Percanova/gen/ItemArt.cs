using Percanova.Engine;

namespace Percanova;

/// <summary>
/// "item_equip": one picture per item number, the part hung on the creature and the icon on its card. Parts
/// of one material share its colours; the "R" copies get a gold rim and a gem. Also the second layer of the
/// body parts (528 on) and the icons of charms, food and keepsakes. The same every run.
/// </summary>
public sealed class ItemArt : IContentSource
{
    public const string Path = "item_equip";
    public const int Cell = 24, Columns = 24, Rows = 28;
    /// <summary>At the usual part size (12) a part is half as wide as the creature.</summary>
    public const float PixelsPerUnit = 150f;

    public void Register()
    {
        Resources.RegisterImage(Path, Build);
        Resources.RegisterSheet(Path, Cell, Cell, PixelsPerUnit);
    }

    // Materials by block of eight items, in the order of the item table.
    static readonly int[] BodyHue = { Palette.Green, Palette.Cream, Palette.Gold, Palette.Brown, Palette.Stone, Palette.Orange };
    static readonly int[] ArmsHue = { Palette.Brown, Palette.Pink, Palette.Shadow, Palette.Gold, Palette.Stone, Palette.Ice };
    static readonly int[] TailHue = { Palette.Cream, Palette.Orange, Palette.Red, Palette.Ice, Palette.Gold, Palette.Purple };
    static readonly int[] StoneHue = { Palette.Stone, Palette.Gold, Palette.Ice, Palette.Blue, Palette.Orange, Palette.Purple };
    static readonly Color32 GoldRim = new(120, 72, 16);

    public static PixelImage Build()
    {
        var img = new PixelImage(Cell * Columns, Cell * Rows);
        var c = new PartCanvas(Cell);
        for (int n = 0; n < Columns * Rows; n++)
        {
            c.Clear();
            if (!Draw(c, n, out int hue, out int accent, out bool rare)) continue;
            var rim = rare ? GoldRim : Palette.Ramp(hue)[0];
            if (rare) Gem(c);
            c.Paint(img, n % Columns * Cell, n / Columns * Cell, Palette.Ramp(hue), Palette.Ramp(accent), rim);
        }
        return img;
    }

    static void Gem(PartCanvas c)
    {
        // The rarer copy carries a small gem where the shape is widest.
        int bx = -1, by = -1;
        for (int y = 6; y < 18 && bx < 0; y++) for (int x = 8; x < 16; x++) if (c[x, y] == PartCanvas.Body && c[x, y + 2] != 0 && c[x + 2, y] != 0) { bx = x; by = y; break; }
        if (bx < 0) return;
        c[bx, by] = PartCanvas.Shine; c[bx + 1, by] = PartCanvas.Accent; c[bx, by + 1] = PartCanvas.Accent; c[bx + 1, by + 1] = PartCanvas.Dark;
    }

    /// <summary>Shape and colours of item <paramref name="n"/>; false for numbers with no picture.</summary>
    static bool Draw(PartCanvas c, int n, out int hue, out int accent, out bool rare)
    {
        hue = Palette.Stone; accent = Palette.Gold; rare = false;
        if (n >= Data.SECOND_LAYER && n < Data.SECOND_LAYER + 2 * Data.ITEMS_PER_TIER)
        {
            int k = (n - Data.SECOND_LAYER) % Data.ITEMS_PER_TIER;
            hue = BodyHue[k / 8]; accent = Palette.Red; rare = n - Data.SECOND_LAYER >= Data.ITEMS_PER_TIER;
            Trim(c, k % 8);
            return true;
        }
        if (n >= Data.ITEM_COUNT) return false;
        int slot = n / Data.ITEMS_PER_SLOT, m = n % Data.ITEMS_PER_SLOT, tier = m / Data.ITEMS_PER_TIER, kk = m % Data.ITEMS_PER_TIER;
        if (n < Data.FIRST_OTHER_ITEM && tier < 2)
        {
            rare = tier == 1;
            int mat = kk / 8, kind = kk % 8;
            if (slot == 0) { hue = BodyHue[mat]; accent = mat == 0 ? Palette.Red : Palette.Gold; Body(c, kind, mat); }
            else if (slot == 1) { hue = ArmsHue[mat]; accent = Palette.Cream; Arms(c, kind, mat); }
            else { hue = TailHue[mat]; accent = mat == 1 ? Palette.Brown : Palette.Cream; Tail(c, kind, mat); }
            return true;
        }
        if (n < Data.FIRST_OTHER_ITEM)
        {
            if (kk < 24 && slot < 2) { hue = StoneHue[kk / 4]; accent = Palette.Cream; if (slot == 0) HeadTrinket(c, kk % 4); else BodyTrinket(c, kk % 4); return true; }
            if (slot == 0 && m >= 141) { hue = Palette.Brown; accent = m == 141 ? Palette.Purple : Palette.Gold; Box(c); return true; }
            if (slot == 2) { hue = kk % Palette.Count; accent = Palette.Gold; Charm(c, kk); return true; }
            return false;
        }
        if (n < Data.i_DOT_GOLD) { hue = (n * 5) % Palette.Count; accent = Palette.Green; Food(c, n - Data.FIRST_OTHER_ITEM); return true; }
        if (n <= Data.i_BST_LEN) { hue = Palette.Gold; accent = (n * 3) % Palette.Count; Keepsake(c, n - Data.i_DOT_GOLD); return true; }
        return false;
    }

    const byte B = PartCanvas.Body, A = PartCanvas.Accent, D = PartCanvas.Dark, S = PartCanvas.Shine;

    // ---- body: headgear seen from above (cap, hood, helm, crown), then bodywear (vest, coat, mail, cloak) ----

    static void Body(PartCanvas c, int kind, int mat)
    {
        switch (kind)
        {
            case 0: // cap: a round crown on a brim, a sprig on top
                c.Ellipse(12, 12, 10, 9, A);
                c.Ellipse(12, 12, 7, 7, B);
                c.Line(12, 12, 15, 7, 2, D);
                c.Ellipse(16, 6.5f, 2, 1.5f, A);
                break;
            case 1: // hood with two ear points
                c.Ellipse(12, 13, 9, 8, B);
                c.Tri(4, 9, 7, 2, 10, 8, B);
                c.Tri(20, 9, 17, 2, 14, 8, B);
                c.Ellipse(12, 14, 5, 4, A);
                break;
            case 2: // helm with a crest and rivets
                c.Ellipse(12, 12, 9, 9, B);
                c.Rect(11, 2, 2, 20, A);
                c[7, 12] = D; c[16, 12] = D; c[12, 7] = S;
                break;
            default: // crown: a ring of points with gems
                c.Ring(12, 12, 5, 8, B);
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3;
                    c.Tri(12 + 6 * MathF.Cos(a - 0.35f), 12 + 6 * MathF.Sin(a - 0.35f), 12 + 6 * MathF.Cos(a + 0.35f), 12 + 6 * MathF.Sin(a + 0.35f),
                        12 + 11 * MathF.Cos(a), 12 + 11 * MathF.Sin(a), B);
                    c[(int)(12 + 6.5f * MathF.Cos(a)), (int)(12 + 6.5f * MathF.Sin(a))] = A;
                }
                break;
            case 4: // vest: covers the back, open at the neck, a row of stitches
                c.Ellipse(12, 13, 9, 8, B);
                c.Ellipse(12, 5, 4, 3, 0);
                for (int y = 8; y < 20; y += 3) c[12, y] = D;
                break;
            case 5: // coat: longer, split at the back, with a collar
                c.Ellipse(12, 13, 10, 10, B);
                c.Tri(11, 24, 13, 24, 12, 17, 0);
                c.Ring(12, 4, 3, 5, A);
                c.Ellipse(12, 3.5f, 3, 2, 0);
                break;
            case 6: // mail: rows of scales
                c.Ellipse(12, 13, 9, 9, B);
                c.Over(D, (x, y) => (y % 3 == 0) && ((x + y / 3) % 2 == 0));
                c.Ellipse(12, 4, 3, 2, 0);
                break;
            case 7: // cloak: wide from the shoulders, a clasp at the neck
                c.Tri(12, 3, 1, 23, 23, 23, B);
                c.Ellipse(12, 16, 10, 7, B);
                c.Ellipse(12, 5, 2, 2, A);
                break;
        }
        if (mat >= 3) c.Over(S, (x, y) => x == 8 && y % 5 == 2);
    }

    // ---- arms: each drawn for the right side, reaching out ----

    static void Arms(PartCanvas c, int kind, int mat)
    {
        switch (kind)
        {
            case 0: // claws
                for (int i = 0; i < 3; i++) { c.Line(6, 8 + 4 * i, 18, 5 + 5 * i, 3, B); c.Tri(17, 3 + 5 * i, 23, 5 + 5 * i, 17, 8 + 5 * i, A); }
                c.Ellipse(6, 12, 4, 6, B);
                break;
            case 1: // fin
                c.Tri(3, 6, 22, 14, 3, 20, B);
                for (int i = 0; i < 3; i++) c.Line(4, 9 + 4 * i, 16, 13 + i, 1, A);
                break;
            case 2: // wing: three feathers
            case 7: // plume: one long feather
                int f = kind == 2 ? 3 : 1;
                for (int i = 0; i < f; i++) c.Ellipse(12 + i, 8 + 5 * i, 10 - i, 3, i % 2 == 0 ? B : A);
                c.Line(3, 12, 21, 8, 1, D);
                break;
            case 3: // blade
                c.Tri(4, 20, 22, 2, 9, 20, B);
                c.Line(2, 18, 9, 23, 3, A);
                c.Line(7, 17, 19, 5, 1, S);
                break;
            case 4: // fan
                for (int i = 0; i < 5; i++) c.Line(4, 20, 6 + 4 * i, 3 + i, 3, i % 2 == 0 ? B : A);
                c.Ellipse(4, 20, 2, 2, D);
                break;
            case 5: // horn curling up
                for (int i = 0; i < 8; i++) c.Ellipse(4 + 2.2f * i, 18 - i * i * 0.22f, 4 - i * 0.4f, 4 - i * 0.4f, i % 3 == 2 ? A : B);
                break;
            case 6: // spike: a pointed link that hangs in chains
                c.Tri(12, 1, 18, 12, 6, 12, B);
                c.Tri(6, 12, 18, 12, 12, 23, B);
                c.Ellipse(12, 12, 3, 3, A);
                break;
        }
        if (mat >= 3) c.Over(S, (x, y) => (x + y) % 11 == 0);
    }

    // ---- tail: pieces that hang behind (the bottom of the picture points away) ----

    static void Tail(PartCanvas c, int kind, int mat)
    {
        switch (kind)
        {
            case 0: // tail segment
                c.Ellipse(12, 13, 6, 9, B);
                c.Ellipse(12, 19, 4, 4, A);
                break;
            case 1: // ribbon bow
                c.Tri(12, 9, 2, 3, 3, 15, B);
                c.Tri(12, 9, 22, 3, 21, 15, B);
                c.Line(12, 9, 8, 22, 3, A);
                c.Line(12, 9, 16, 22, 3, A);
                c.Ellipse(12, 9, 2.5f, 2.5f, D);
                break;
            case 2: // chain link
                c.Ring(12, 12, 4, 8, B);
                c.Ring(12, 12, 4, 5, A);
                break;
            case 3: // bell
                c.Ellipse(12, 11, 7, 8, B);
                c.Rect(4, 16, 16, 3, B);
                c.Ellipse(12, 20, 2, 2, D);
                c.Ellipse(12, 3, 2, 2, A);
                break;
            case 4: // tuft
                c.Ellipse(9, 12, 6, 6, B); c.Ellipse(15, 12, 6, 6, B); c.Ellipse(12, 8, 6, 5, B); c.Ellipse(12, 16, 6, 5, A);
                break;
            case 5: // whip piece
                c.Line(12, 1, 12, 23, 4, B);
                c.Over(A, (x, y) => y % 6 < 2);
                break;
            case 6: // spade, hanging low behind the creature
                c.Line(12, 8, 12, 17, 2, B);
                c.Ellipse(9, 19, 3, 3, B); c.Ellipse(15, 19, 3, 3, B);
                c.Tri(12, 23, 6, 19, 18, 19, B);
                c.Tri(12, 14, 9, 19, 15, 19, A);
                break;
            case 7: // comet: a star with its trail
                c.Line(12, 2, 12, 14, 4, A);
                c.Tri(12, 12, 7, 18, 17, 18, B);
                c.Tri(12, 23, 7, 15, 17, 15, B);
                c.Tri(6, 15, 18, 15, 12, 20, B);
                c[12, 16] = S;
                break;
        }
        // Striped tails are striped; the stronger materials sparkle.
        if (mat == 1) c.Over(D, (x, y) => y % 4 == 0);
        if (mat >= 3) c.Over(S, (x, y) => (x * 7 + y * 3) % 17 == 0);
    }

    // ---- second layer of the body parts: a trim at the neck ----

    static void Trim(PartCanvas c, int kind)
    {
        if (kind < 4) { c.Ellipse(6, 11, 2, 2, A); c.Ellipse(18, 11, 2, 2, A); return; }
        c.Ring(12, 8, 4, 6, A);
        c.Rect(4, 0, 16, 6, 0);
        if (kind == 7) c.Ellipse(12, 10, 2, 2, B);
    }

    // ---- keepsakes worn with headgear and with bodywear ----

    static void HeadTrinket(PartCanvas c, int kind)
    {
        switch (kind)
        {
            case 0: c.Ellipse(12, 12, 6, 6, B); c.Ellipse(12, 12, 3, 3, A); break;          // brooch
            case 1: c.Line(5, 19, 18, 6, 2, B); c.Ellipse(18, 6, 3, 3, A); break;          // hairpin
            case 2: c.Tri(12, 4, 19, 12, 5, 12, B); c.Tri(5, 12, 19, 12, 12, 20, B); c.Ellipse(12, 12, 2, 2, A); break;  // badge
            default: c.Ring(12, 14, 6, 8, B); c.Tri(8, 8, 12, 2, 16, 8, B); c.Ellipse(12, 6, 1.5f, 1.5f, A); break;  // tiara
        }
    }

    static void BodyTrinket(PartCanvas c, int kind)
    {
        c.Ring(12, 12, 7 + kind * 0.5f, 9 + kind * 0.5f, B);
        for (int i = 0; i <= kind; i++) c.Ellipse(12 + 8 * MathF.Cos(i * 1.4f - 1.6f), 12 + 8 * MathF.Sin(i * 1.4f - 1.6f), 1.5f, 1.5f, A);
    }

    static void Box(PartCanvas c)
    {
        c.Rect(4, 8, 16, 12, B);
        c.Rect(3, 6, 18, 4, A);
        c.Rect(11, 6, 2, 14, A);
    }

    static void Charm(PartCanvas c, int k)
    {
        c.Line(12, 2, 12, 8, 1, PartCanvas.Dark);
        c.Ellipse(12, 14, 7, 8, B);
        c.Ellipse(12, 14, 4, 4, k >= 24 ? A : S);
        if (k >= 24) c.Over(S, (x, y) => x == 11 && y == 12);
    }

    static void Food(PartCanvas c, int k)
    {
        switch (k % 4)
        {
            case 0: c.Ellipse(12, 14, 7, 7, B); c.Line(12, 7, 15, 3, 2, A); break;                 // fruit
            case 1: c.Ellipse(12, 15, 9, 6, B); c.Ellipse(12, 12, 7, 4, A); break;                 // bun
            case 2: c.Ellipse(12, 12, 9, 5, B); c.Rect(8, 14, 8, 6, A); break;                     // mushroom
            default: c.Rect(5, 9, 14, 10, B); c.Ellipse(12, 9, 7, 2, A); c.Line(19, 11, 21, 15, 2, B); break;  // cup
        }
        c[9, 11] = PartCanvas.Shine;
    }

    static void Keepsake(PartCanvas c, int k)
    {
        c.Line(6, 2, 12, 8, 1, PartCanvas.Dark);
        c.Line(18, 2, 12, 8, 1, PartCanvas.Dark);
        c.Ellipse(12, 15, 7, 7, B);
        switch (k % 3)
        {
            case 0: c.Ellipse(12, 15, 3, 3, A); break;
            case 1: c.Tri(12, 10, 16, 18, 8, 18, A); break;
            default: c.Rect(10, 12, 4, 6, A); break;
        }
    }
}
