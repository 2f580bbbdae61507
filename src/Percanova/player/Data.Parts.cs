/*
 * Turns an item number and rank into part sprites on the creature. SetParts reads the item's row,
 * returns parts of the same TYPE to the pool, asks PartsLayout.For for a layout and runs the
 * arrangement it names. The arrangement methods work out poses and hand them to Place, which takes
 * a part through GetPartsNo and has PartsMove.SetPos attach and activate it. The shared state is
 * the parts array, where an active game object means "in use", so old parts must be reset before
 * new ones are placed.
 */
using System.Numerics;
using Percanova.Engine;
using Arrange = Percanova.PartsLayout.Arrange;

namespace Percanova;

/// <summary>The worn items drawn as part sprites on the creature, from the pool of PARTS_NUM.</summary>
public partial class Data
{
    // Drawing kinds (SUB_1) with rules of their own.
    public const int LAYOUT_HAT = 0, LAYOUT_BODY = 90, LAYOUT_HAT_TRINKET = 30, LAYOUT_BODY_TRINKET = 31;
    /// <summary>ResetParts with this type returns every part.</summary>
    public const int PARTS_ALL = 100;
    /// <summary>Ranks from here on are drawn as this one.</summary>
    public const int TOP_DRAWN_RANK = 4;
    // Bodywear of this variant gets its second piece a little higher.
    const int BODY_RAISED = 2;
    /// <summary>
    /// Steps are local to the link above and are scaled with it. Under a root of size 10,
    /// LinkStep20 lowers the next link by 0.05 × 10 = 0.5 in the creature's units.
    /// </summary>
    static readonly Vector3 LinkStep20 = new(0, -0.05f, -0.1f), LinkStep24 = new(0, -0.1f, -0.1f);

    /// <summary>Index of the first free part, or 0 when all are in use (the next part then replaces part 0).</summary>
    public static int GetPartsNo()
    {
        if (parts == null) return 0;
        // No separate free list is kept: SetPos activates a part and Reset deactivates it, so
        // activeSelf alone decides. Empty slots are passed over.
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] != null && !parts[i].gameObject.activeSelf) return i;
        return 0;
    }

    /// <summary>Returns to the pool every part whose item is of <paramref name="type"/>; PARTS_ALL returns all.</summary>
    public static void ResetParts(byte type)
    {
        if (parts == null) return;
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            // A part that was never placed has itemNo −1, which would fail as an index below, so
            // inactive parts are skipped first. This also passes over chain links already returned
            // when Reset on their parent dropped its children.
            if (p == null || !p.gameObject.activeSelf) continue;
            if (type == PARTS_ALL || csv_item[p.itemNo].TYPE == type) p.Reset();
        }
    }

    /// <summary>Draws item <paramref name="itemno"/> at rank <paramref name="Rank"/>; −1 draws rank 0 and keeps the parts already shown.</summary>
    public static void SetParts(int itemno, int Rank)
    {
        // The unsigned compare rejects negative and too large numbers in one test, since −1
        // becomes 4294967295.
        if (parts == null || (uint)itemno >= (uint)csv_item.Length) return;
        var row = csv_item[itemno];
        // Rank −1 becomes 0 and rank 7 becomes 4, which keeps R within the rows of
        // PartsLayout.For.
        int R = Math.Clamp(Rank, 0, TOP_DRAWN_RANK);
        // Freeing comes before drawing so that the new parts can reuse the slots and the old item
        // of this TYPE does not stay visible beside the new one.
        if (Rank != -1) ResetParts(row.TYPE);
        var L = PartsLayout.For(row.SUB_1, row.SUB_2, R);
        // Only bodywear casts a shadow of its own.
        if (row.TYPE == 0 && itemno < SECOND_LAYER && L.how != Arrange.Body) playercontroller?.SetShadowPicture(null);
        switch (L.how)
        {
            case Arrange.Single: Single(itemno, row.TYPE, L); break;
            // For kind 24, variant 0, only every fourth part is a main part: with six parts,
            // numbers 0 and 4.
            case Arrange.Fan: Fan(itemno, L, 0, L.n, 0, row.SUB_1 == 24 && row.SUB_2 == 0); break;
            case Arrange.CentredFan:
                // The middle part stands 0.4 above the pairs and drops the z turn, so it is not
                // tilted to either side. With n = 3 it is joined by one pair, numbered 2 and 3.
                Place(itemno, new Vector3(0, L.off.Y + 0.4f, L.off.Z), new Vector3(L.rot.X, L.rot.Y, 0), new Vector3(L.S, L.Height, 1), null, 1, 0);
                Fan(itemno, L, 0, L.n - 1, 2, false);
                break;
            case Arrange.WingsA: Wings(itemno, L, false); break;
            case Arrange.WingsB: Wings(itemno, L, true); break;
            case Arrange.Ring: Ring(itemno, L); break;
            case Arrange.SixPiece: SixPiece(itemno, L); break;
            case Arrange.Chain:
            {
                // The root counts towards L.n, so rank 0 gives a root alone and rank 4 a root with
                // four links. Links get doPlay 2, which lets them act in battle apart from the
                // root.
                var root = Place(itemno, new Vector3(0, L.off.Y, L.off.Z), L.rot, new Vector3(L.S, L.S, 1), null, 1, 0);
                Chain(itemno, root, L.n - 1, row.SUB_1 == 24 ? LinkStep24 : LinkStep20, new Vector3(L.rot.X, L.rot.Y, 0), 2);
            }
            break;
            case Arrange.DoubleChain:
            {
                var a = Place(itemno, L.off, L.rot, new Vector3(12, 12, 1), null, 1, 0);
                // Each link repeats L.rot relative to the one before, so the chain curls: with −45
                // the root stands at −45, the first link at −90 and the second at −135.
                Chain(itemno, a, L.n - 1, LinkStep20, L.rot, 0);
                // The second chain mirrors the first by negating x and the z turn. Both have L.n
                // parts, so rank 4 uses ten.
                var mr = new Vector3(L.rot.X, L.rot.Y, -L.rot.Z);
                var b = Place(itemno, new Vector3(-L.off.X, L.off.Y, L.off.Z), mr, new Vector3(12, 12, 1), null, 1, 0);
                Chain(itemno, b, L.n - 1, LinkStep20, mr, 0);
            }
            break;
            case Arrange.Body: Body(itemno, row, R, L); break;
        }
        // Runs after the switch because the accessory is positioned from the layout of the
        // headgear or bodywear just drawn.
        if (row.SUB_1 == LAYOUT_HAT || row.SUB_1 == LAYOUT_BODY) Trinket(row.SUB_1, L);
    }

    /// <summary>
    /// Returns null when the chosen slot is empty. A null tr attaches the part to the creature, and
    /// no becomes PartsNo, which PartsMove.Update uses to stagger first battle actions by 0.1 s per
    /// number.
    /// </summary>
    static PartsMove Place(int itemno, Vector3 pos, Vector3 rot, Vector3 scl, Transform tr, byte main, int no)
    {
        var p = parts[GetPartsNo()];
        if (p == null) return null;
        p.SetPos(itemno, pos, rot, scl, tr, main, no);
        return p;
    }

    static void Single(int itemno, int type, in PartsLayout L)
    {
        // Items of TYPE 0 are centred whatever the layout's x: an offset of 0.4 is drawn at 0.
        float x = type != 0 ? L.off.X : 0;
        Place(itemno, new Vector3(x, L.off.Y, L.off.Z), L.rot, new Vector3(L.S, L.Height, 1), null, 1, 1);
    }

    /// <summary>Pairs mirrored left and right, each pair a little further out and lower.</summary>
    static void Fan(int itemno, in PartsLayout L, int from, int count, int noOffset, bool everyFourthActs)
    {
        for (int i = from; i < count; i++)
        {
            // Integer division gives both parts of a pair the same k. With off (0.2, −0.5), b =
            // 0.8 and four parts, x runs −0.2, 0.2, −1, 1 and y runs −0.5, −0.5, −1.3, −1.3.
            float k = L.b * (i / 2);
            float s = i % 2 == 1 ? 1 : -1;
            var pos = new Vector3(s * (L.off.X + k), L.off.Y - k, L.off.Z);
            var rot = new Vector3(L.rot.X, L.rot.Y, i % 2 == 0 ? L.rot.Z : -L.rot.Z);
            byte main = everyFourthActs && i % 4 != 0 ? (byte)0 : (byte)1;
            Place(itemno, pos, rot, new Vector3(s * L.S, L.Height, 1), null, main, i + noOffset);
        }
    }

    /// <summary>
    /// Entries 0 and 1 are placeholders, as the first pair takes the layout's own offset. Both
    /// entries of a pair are equal because Wings mirrors x itself.
    /// </summary>
    static readonly Vector3[] WingOffA = { default, default, new(0.8f, 0, -1), new(0.8f, 0, -1), new(0.5f, -0.8f, -0.5f), new(0.5f, -0.8f, -0.5f) };
    static readonly Vector3[] WingOffB = { default, default, new(1.3f, 0, -1), new(1.3f, 0, -1), new(-0.7f, -1.2f, -0.5f), new(-0.7f, -1.2f, -0.5f) };
    static readonly float[] WingZB = { 0, 0, 40, -40, 150, -150 };

    static void Wings(int itemno, in PartsLayout L, bool b)
    {
        // The cap of 6 matches the length of the wing tables.
        for (int i = 0; i < L.n && i < 6; i++)
        {
            float s = i % 2 == 1 ? 1 : -1;
            var o = i < 2 ? L.off : (b ? WingOffB : WingOffA)[i];
            Vector3 rot;
            // Form B mirrors only the z turn. Form A also mirrors the y turn, and its later pairs
            // use fixed y and z angles instead of the layout's.
            if (b) rot = new Vector3(L.rot.X, L.rot.Y, i == 0 ? L.rot.Z : i == 1 ? -L.rot.Z : WingZB[i]);
            else rot = i switch
            {
                0 => L.rot,
                1 => new Vector3(L.rot.X, -L.rot.Y, -L.rot.Z),
                2 => new Vector3(L.rot.X, -35, 30),
                3 => new Vector3(L.rot.X, 35, -30),
                4 => new Vector3(L.rot.X, 35, 50),
                _ => new Vector3(L.rot.X, -35, -50),
            };
            Place(itemno, new Vector3(s * o.X, o.Y, o.Z), rot, new Vector3(s * L.S, L.S, 1), null, 1, 0);
        }
    }

    static void Ring(int itemno, in PartsLayout L)
    {
        for (int i = 0; i < L.n && i < 6; i++)
        {
            float s = i % 2 == 1 ? 1 : -1;
            var pos = new Vector3(s * L.off.X, L.off.Y, L.off.Z);
            var scl = new Vector3(s * L.S, L.S, 1);
            var rot = L.rot;
            // The second pair hangs below, upside down through the negative y scale; the third
            // sits further out at mid height. From off (0.9, 0.9) they land at x ±0.72, y −1.08
            // and at x ±1.17, y 0.
            if (i == 2 || i == 3) { pos = new Vector3(pos.X * 0.8f, pos.Y * -1.2f, 0.1f); scl.Y = -L.S; rot.Z = i == 2 ? 20 : -20; }
            else if (i >= 4) { pos = new Vector3(pos.X * 1.3f, 0, 0.1f); scl.Y = -L.S; rot.Z = i == 4 ? -40 : 40; }
            Place(itemno, pos, rot, scl, null, 1, 0);
        }
    }

    /// <summary>
    /// Only the first pair follows the layout's offset and turn; the other pairs have fixed places
    /// and share just its size and height.
    /// </summary>
    static void SixPiece(int itemno, in PartsLayout L)
    {
        float S = L.S, h = L.Height;
        Place(itemno, L.off, new Vector3(0, 0, L.rot.Z), new Vector3(S, h, 1), null, 1, 0);
        Place(itemno, new Vector3(-L.off.X, L.off.Y, L.off.Z), new Vector3(0, 0, -L.rot.Z), new Vector3(-S, h, 1), null, 1, 1);
        Place(itemno, new Vector3(1, -0.7f, 0), new Vector3(0, 0, 20), new Vector3(S, h, 1), null, 1, 2);
        Place(itemno, new Vector3(-1, -0.7f, 0), new Vector3(0, 0, -20), new Vector3(-S, h, 1), null, 1, 3);
        if (L.n < 6) return;
        Place(itemno, new Vector3(1, -1, 0.5f), Vector3.Zero, new Vector3(S, h, 1), null, 1, 4);
        Place(itemno, new Vector3(-1, -1, 0.5f), Vector3.Zero, new Vector3(-S, h, 1), null, 1, 5);
    }

    /// <summary>Links hung one on the other from <paramref name="root"/>.</summary>
    static void Chain(int itemno, PartsMove root, int links, Vector3 step, Vector3 rot, byte main)
    {
        var prev = root;
        for (int i = 0; i < links && prev != null; i++)
        {
            // Scale one lets a link inherit the size of the part it hangs on; any other value
            // would multiply down the chain.
            var next = Place(itemno, step, rot, Vector3.One, prev.transform, main, 0);
            // A full pool hands back the part this chain hangs on; stop rather than hang it on itself.
            if (next == prev) break;
            prev = next;
        }
    }

    static void Body(int itemno, CSV_ITEM row, int R, in PartsLayout L)
    {
        playercontroller?.SetShadowPicture(PartSprite(itemno));
        bool two;
        Vector3 off = L.off, scl;
        if (row.SUB_2 == BODY_RAISED)
        {
            two = R >= 2;
            scl = new Vector3(13, 12, 1);
            // Moves the first piece from y 0 to 0.3, while the piece below it stays at −0.4.
            if (two) off = new Vector3(0, 0.3f, -0.2f);
            Log.Write("ランク：" + R);
        }
        else
        {
            two = row.SUB_2 == 0 && R >= 2;
            scl = new Vector3(13, 13, 1);
        }
        // Two pieces are drawn only for variants 0 and 2 from rank 2 on. Otherwise the layout's
        // own size 12 applies, not scl.
        if (!two) { Single(itemno, row.TYPE, L); return; }
        Place(itemno, off, L.rot, scl, null, 1, 0);
        Place(itemno, new Vector3(0, -0.4f, -0.2f), Vector3.Zero, new Vector3(10, 14, 1), null, 1, 0);
    }

    /// <summary>An accessory worn in row 4 sits with headgear (kind 30) or bodywear (kind 31).</summary>
    static void Trinket(int layout, in PartsLayout L)
    {
        int t = sd.equip[EQUIP_EXTRA, 0];
        // Item 0 means the slot is empty, and the range test guards the row lookup below.
        if (t == 0 || (uint)t >= (uint)csv_item.Length) return;
        int kind = csv_item[t].SUB_1;
        if (layout == LAYOUT_HAT && kind == LAYOUT_HAT_TRINKET)
        {
            // SetParts has freed only the TYPE of the item it was given, so an accessory drawn
            // earlier must be returned here or it would show twice.
            ResetParts(ITEM_ACCESSORY);
            Place(t, new Vector3(0, L.off.Y, L.off.Z - 0.2f), new Vector3(200, 0, 0), new Vector3(10, 10, 1), null, 1, 0);
        }
        else if (layout == LAYOUT_BODY && kind == LAYOUT_BODY_TRINKET)
        {
            ResetParts(ITEM_ACCESSORY);
            Place(t, new Vector3(L.off.X, L.off.Y, L.off.Z - 0.25f), L.rot, new Vector3(12, 12, 1), null, 1, 0);
        }
    }

    /// <summary>The picture of a part: its own, or for the later second-layer numbers the one 96 before.</summary>
    public static Sprite PartSprite(int itemno)
    {
        // Number SECOND_LAYER + 100, for example, shows picture SECOND_LAYER + 4. A missing table
        // or an index outside it gives null.
        int i = itemno >= SECOND_LAYER + 96 ? itemno - 96 : itemno;
        var s = item_equip;
        return s != null && (uint)i < (uint)s.Length ? s[i] : null;
    }
}
