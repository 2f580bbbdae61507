/*
 * Holds one layout as a read-only value and looks it up by drawing kind, variant and rank.
 * Data.SetParts calls For, picks a drawing method by the how field, and that method reads the
 * remaining fields in its own way. Nothing is cached or changed between calls, so the same three
 * numbers give the same layout. Offsets are local to the creature and angles are in degrees.
 */
using System.Numerics;

namespace Percanova;

/// <summary>How the parts of one item at one rank are laid out on the creature (see <see cref="Data.SetParts"/>).</summary>
public readonly struct PartsLayout
{
    /// <summary>
    /// Data.SetParts has a case for each value and no default, so a new value draws nothing until
    /// it gets a case there.
    /// </summary>
    public enum Arrange : byte { Single, Fan, CentredFan, WingsA, WingsB, Ring, SixPiece, Chain, DoubleChain, Body }

    public readonly Arrange how;
    /// <summary>
    /// Counts the middle part of a centred fan and the root of a chain; for a double chain it is
    /// the count per chain. Single and Body do not read it.
    /// </summary>
    public readonly int n;
    /// <summary>
    /// In a fan, part 0 goes to the side opposite the sign of off.X: −0.5 puts part 0 at +0.5 and
    /// part 1 at −0.5.
    /// </summary>
    public readonly Vector3 off, rot;
    /// <summary>Size; <see cref="a"/> is the height when set (0 = the same as the size); <see cref="b"/> the spread of a fan.</summary>
    public readonly float S, a, b;

    /// <summary>
    /// The optional values are positional, so a row that sets the spread b must also pass a, with 0
    /// to keep the height equal to the size.
    /// </summary>
    public PartsLayout(Arrange how, int n, Vector3 off, Vector3 rot = default, float S = 12, float a = 0, float b = 0.2f)
    {
        this.how = how; this.n = n; this.off = off; this.rot = rot; this.S = S; this.a = a; this.b = b;
    }

    /// <summary>
    /// Singles, both fans and the six-piece form read this; rings, wings and chains scale both ways
    /// by S. Size 12 with a = 16 gives a part 12 wide and 16 high.
    /// </summary>
    public float Height => a != 0 ? a : S;

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    static readonly Vector3 Hat = V(200, 0, 0);

    /// <summary>The layout of drawing kind <paramref name="sub1"/>, variant <paramref name="sub2"/>, at rank <paramref name="R"/> (0–4).</summary>
    public static PartsLayout For(int sub1, int sub2, int R)
    {
        const Arrange One = Arrange.Single, Fan = Arrange.Fan, Mid = Arrange.CentredFan, WA = Arrange.WingsA;
        // In the rank switches the last arm also takes any rank above those listed, so the caller
        // must keep R within 0–4.
        switch (sub1)
        {
            case 0:
                // Variant 1 has rows of its own only from rank 2; below that it falls through to
                // the shared rows for ranks 0 and 1.
                if (sub2 == 1 && R >= 2)
                    return R switch
                    {
                        2 => new(Mid, 3, V(0.7f, 0.7f, -0.4f), V(200, 0, -30)),
                        3 => new(Fan, 2, V(0.6f, 0.7f, -0.4f), V(200, 0, -5), 16),
                        _ => new(Mid, 3, V(1, 0.7f, -0.4f), V(200, 0, -10), 14),
                    };
                if (sub2 == 2)
                    return R switch
                    {
                        0 => new(One, 1, V(0.4f, 0.5f, -0.4f), Hat),
                        1 => new(One, 1, V(0, 0, -1.1f), Hat),
                        2 => new(One, 1, V(0, 0.2f, -1.3f), Hat, 13),
                        3 => new(One, 1, V(0, 0.4f, -1.3f), Hat, 16),
                        _ => new(Fan, 2, V(0.7f, 0.7f, -1.3f), Hat, 13),
                    };
                if (R == 0) return new(One, 1, V(0.4f, 0.5f, -0.4f), Hat);
                if (R == 1) return new(One, 1, V(0.4f, 0.7f, -0.4f), Hat);
                // Variants 1 and 2 have returned by now at these ranks, so this catches only
                // variants outside 0–2.
                if (sub2 != 0) return new(One, 1, Vector3.Zero, Hat);
                // Variant 0 stays in place from rank 2 on and only grows: 14, 16, then 20.
                return new(One, 1, V(0.4f, 0.7f, -0.4f), V(210, 0, 0), R == 2 ? 14 : R == 3 ? 16 : 20);
            case 10:
                return R switch
                {
                    0 => new(Fan, 2, V(0.85f, 0.6f, 0)),
                    1 => new(Arrange.Ring, 4, V(0.85f, 0.6f, 0)),
                    2 => new(Arrange.Ring, 4, V(0.9f, 0.9f, 0.3f), default, 13),
                    3 => new(Arrange.Ring, 6, V(0.9f, 0.9f, 0.3f)),
                    _ => new(Arrange.Ring, 6, V(1, 1, 0.3f), default, 15),
                };
            case 11:
                return R switch
                {
                    0 => new(Fan, 2, V(0.8f, 0.5f, 0)),
                    1 => new(Fan, 2, V(0.8f, 1, -0.2f), V(0, 0, -30), 13),
                    2 => new(Arrange.WingsB, 4, V(0.8f, 0.4f, 0), V(0, 0, 20), 14),
                    _ => new(Arrange.WingsB, 6, V(0.8f, 0.4f, 0), V(0, 0, 30), R == 3 ? 10 : 14, 0, 0.4f),
                };
            // From rank 2 the wings go from four at size 14 to six at 12 and then six at 15: the
            // size drops when the third pair comes in, then grows. Kinds 14, 15 and 16 follow the
            // same pattern.
            case 12:
                return R switch
                {
                    0 => new(Fan, 2, V(0.5f, 0.2f, -0.8f)),
                    1 => new(Fan, 2, V(0.6f, -0.2f, -0.8f), V(0, 0, 30), 14),
                    _ => new(WA, R == 2 ? 4 : 6, V(0.5f, 0.6f, -0.2f), V(0, 20, -20), R == 2 ? 14 : R == 3 ? 12 : 15),
                };
            case 13:
                // R + 1 parts on each side, so rank 0 shows two single parts and rank 4 two chains
                // of five.
                return new(Arrange.DoubleChain, R + 1, V(-0.5f, 0.4f, 0), V(0, 0, -45));
            case 14:
                return R switch
                {
                    0 => new(Fan, 2, V(0.7f, 0, -0.4f), V(0, 0, 90)),
                    1 => new(Fan, 2, V(0.7f, 0, -0.4f), V(0, 0, 20), 13),
                    _ => new(WA, R == 2 ? 4 : 6, V(0.9f, 0.9f, 0.3f), V(0, 20, -20), R == 2 ? 13 : R == 3 ? 12 : 15),
                };
            case 15:
                return R switch
                {
                    0 => new(Fan, 2, V(-0.5f, 0.4f, 0), V(0, 0, -45)),
                    1 => new(Fan, 2, V(0.85f, 0.6f, 0), V(0, 0, -45), 13),
                    _ => new(WA, R == 2 ? 4 : 6, V(0.9f, 0.9f, 0.3f), V(0, 0, -45), R == 2 ? 13 : R == 3 ? 12 : 15, 0, 1),
                };
            case 16:
                return R switch
                {
                    0 => new(Fan, 2, V(-0.7f, 0.2f, -0.4f), V(0, 0, 180)),
                    1 => new(Fan, 2, V(1.2f, -0.2f, -0.8f), V(0, 0, 30), 14),
                    _ => new(WA, R == 2 ? 4 : 6, V(1, 0.6f, -0.2f), V(0, 20, 0), R == 2 ? 14 : R == 3 ? 12 : 15),
                };
            case 20:
                return new(Arrange.Chain, R + 1, V(0, -0.6f, -0.1f), default, 10);
            // The height grows faster than the width here: rank 0 is 12 by 12, rank 1 is 12 by 15
            // and rank 2 is 12 by 16.
            case 21:
                return R switch
                {
                    0 => new(Fan, 2, V(-0.5f, -0.7f, -0.5f), default, 12, 12),
                    1 => new(Mid, 3, V(-0.5f, -0.7f, -0.5f), V(0, 0, 20), 12, 15, 1),
                    _ => new(Arrange.SixPiece, R == 2 ? 4 : 6, V(-0.5f, -0.7f, -0.5f), default, R == 2 ? 12 : R == 3 ? 10 : 13, 16, 1),
                };
            case 23:
                if (R == 0) return new(One, 1, V(0, -0.5f, -1), default, 10, 0, 1);
                // An even count splits into pairs, while an odd one needs a middle part, so no
                // part lacks its mirror image. Rank 3 gives four parts, at x ±1 and, with a spread
                // of 1, ±2; rank 4 gives five.
                return new((R + 1) % 2 == 0 ? Fan : Mid, R + 1, V(1, -0.5f, -1), default, 10, 0, 1);
            case 24:
                // Variant 1 is a chain, variant 0 a fan, and any other variant a single part at
                // the centre.
                if (sub2 == 1) return new(Arrange.Chain, R + 1, V(0, -0.6f, -0.1f), default, 11);
                if (sub2 != 0) return new(One, 1, Vector3.Zero);
                return R switch
                {
                    0 => new(Fan, 2, V(0.5f, -1, -1.5f), V(0, 0, -15), 10),
                    1 => new(Fan, 2, V(1, -1, -1.5f), V(0, 0, -15)),
                    _ => new(Fan, R == 2 ? 4 : 6, V(0.2f, -0.5f, -1.5f), V(0, 0, -15), R == 2 ? 10 : R == 3 ? 9 : 12, 0, 0.8f),
                };
            case Data.LAYOUT_BODY:
                // The count stays 1 here because Data.Body decides by variant and rank whether a
                // second piece is drawn.
                return new(Arrange.Body, 1, V(0, 0, -0.3f));
            default:
                // An unlisted kind is still drawn, as one part of size 12 at the creature's
                // origin.
                return new(One, 1, Vector3.Zero);
        }
    }
}
