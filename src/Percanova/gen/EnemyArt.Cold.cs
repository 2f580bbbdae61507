/*
 * Paints each creature by stacking simple shapes on a Canvas, placed mostly as fractions of d.w
 * and d.h so that one recipe serves several sizes. Later shapes overwrite earlier ones, so the
 * order of calls is the layering: limbs and bodies come first, then markings and faces. Loops over
 * s = -1 and 1 mirror a part about the centre line. Only roles are written here; tone and colour
 * come later from the Canvas. The methods share no state beyond the canvas and random source
 * handed to them.
 */
namespace Percanova;

// Creatures of Frostreach and the Crown Heights: fur, ice and stone; horns, wings and hooves.
public sealed partial class EnemyArt
{
    /// <summary>
    /// The centre is (d.w - 1) / 2 because columns run from 0: with w = 16 it is 7.5, equally far
    /// from columns 0 and 15. The face goes on after the fur tufts, so a tuft cannot cover it.
    /// </summary>
    static void Yeti(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A shaggy snow ape: hunched shoulders, fists raised, a dark face with fangs, a horned brow.
        float cx = (d.w - 1) / 2f;
        c.Ellipse(cx, d.h * 0.55f, d.w * 0.28f, d.h * 0.3f, Px.Body);
        c.Ellipse(cx, d.h * 0.3f, d.w * 0.18f, d.h * 0.16f, Px.Body);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Thick(cx + s * d.w * 0.22f, d.h * 0.4f, cx + s * d.w * 0.38f, d.h * 0.26f, d.w * 0.07f, Px.Body);
            c.Ellipse(cx + s * d.w * 0.4f, d.h * 0.18f, d.w * 0.09f, d.h * 0.09f, Px.Accent);
            // With s = -1 the points run the other way round, which Poly accepts.
            c.Poly(Px.Bone, (cx + s * d.w * 0.08f, d.h * 0.18f), (cx + s * d.w * 0.2f, d.h * 0.04f), (cx + s * d.w * 0.16f, d.h * 0.2f));
            c.Rect(cx + s * d.w * 0.08f, d.h * 0.8f, cx + s * d.w * 0.22f, d.h - 3, Px.Body);
            // Covers rows h - 3 and h - 2 only, so the bottom row stays clear beneath the feet.
            c.Ellipse(cx + s * d.w * 0.16f, d.h - 2.5f, d.w * 0.1f, 1.4f, Px.Accent);
        }
        // fur tufts along the edge
        for (int k = 0; k < 14; k++)
        {
            int x = (int)MathF.Round(r.Range(1, d.w - 2)), y = (int)MathF.Round(r.Range(d.h * 0.3f, d.h * 0.85f));
            // A tuft grows only on an empty pixel with Body beside it, so it roughens the
            // silhouette without floating free. Tries that miss are dropped, so 14 is an upper
            // limit.
            if (c[x, y] == Px.None && (c[x + 1, y] == Px.Body || c[x - 1, y] == Px.Body)) c.Set(x, y, Px.Body);
        }
        c.Ellipse(cx, d.h * 0.32f, d.w * 0.12f, d.h * 0.1f, Px.Accent);
        Eyes(c, cx, d.h * 0.3f, d.w * 0.06f, 0.8f, red: true);
        c.Line(cx - 2, d.h * 0.38f, cx + 2, d.h * 0.38f, Px.Dark);
        // The fangs borrow the Eye role for its white, so NearEye counts them as eyes. They come
        // after the mouth because they can share its row: at 24 by 24 both fall on row 9, and the
        // fangs replace the line's ends at columns 10 and 14.
        c.Set((int)MathF.Round(cx) - 2, (int)(d.h * 0.4f), Px.Eye);
        c.Set((int)MathF.Round(cx) + 2, (int)(d.h * 0.4f), Px.Eye);
        // Starts at about 0.45 of the height, just under the fangs, so it can be drawn last
        // without hiding the face.
        c.Ellipse(cx, d.h * 0.6f, d.w * 0.14f, d.h * 0.15f, Px.Skin);
    }

    static void Penguin(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A fighting penguin: egg-shaped, white front, flippers out, scarf.
        float cx = (d.w - 1) / 2f;
        c.Ellipse(cx, d.h * 0.55f, d.w * 0.3f, d.h * 0.4f, Px.Body);
        // Smaller than the body and painted over it, which leaves a Body rim round the white
        // front.
        c.Ellipse(cx, d.h * 0.6f, d.w * 0.2f, d.h * 0.3f, Px.Skin);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Poly(Px.Body, (cx + s * d.w * 0.26f, d.h * 0.42f), (cx + s * d.w * 0.48f, d.h * 0.66f), (cx + s * d.w * 0.28f, d.h * 0.66f));
            c.Ellipse(cx + s * d.w * 0.12f, d.h - 2f, d.w * 0.1f, 1.2f, Px.Gold);
        }
        c.Rect(cx - d.w * 0.26f, d.h * 0.36f, cx + d.w * 0.26f, d.h * 0.4f, Px.Accent);
        // The hanging end of the scarf is on one side only, so it stays outside the mirrored loop.
        c.Rect(cx + d.w * 0.12f, d.h * 0.4f, cx + d.w * 0.2f, d.h * 0.55f, Px.Accent);
        Eyes(c, cx, d.h * 0.25f, d.w * 0.1f, 0.9f);
        // The beak ends at 0.36 of the height, where the scarf begins. Its width is in pixels, so
        // it does not grow with the creature.
        c.Poly(Px.Gold, (cx - 1.5f, d.h * 0.3f), (cx + 1.5f, d.h * 0.3f), (cx, d.h * 0.36f));
    }

    static void Snowflake(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // An ice spirit: a six-armed crystal with a face in its heart.
        float cx = (d.w - 1) / 2f, cy = (d.h - 1) / 2f, rr = Math.Min(d.w, d.h) * 0.48f;
        for (int k = 0; k < 6; k++)
        {
            // Rows count downward, so the quarter turn points arm 0 straight down and arm 3
            // straight up.
            float a = k * MathF.Tau / 6 + MathF.PI / 2;
            float ex = cx + MathF.Cos(a) * rr, ey = cy + MathF.Sin(a) * rr;
            c.Thick(cx, cy, ex, ey, 1.3f, Px.Body);
            for (int s = -1; s <= 1; s += 2)
            {
                // Side twigs leave each arm at 60% of its length, turned 0.9 radians to either
                // side.
                float bx = cx + MathF.Cos(a) * rr * 0.6f, by = cy + MathF.Sin(a) * rr * 0.6f;
                c.Thick(bx, by, bx + MathF.Cos(a + s * 0.9f) * rr * 0.3f, by + MathF.Sin(a + s * 0.9f) * rr * 0.3f, 0.4f, Px.Frost);
            }
        }
        // The hub covers the point where the six arms meet and gives the face an even ground.
        c.Ellipse(cx, cy, rr * 0.5f, rr * 0.5f, Px.Body);
        c.Ellipse(cx, cy, rr * 0.3f, rr * 0.3f, Px.Frost);
        Eyes(c, cx, cy - 0.5f, rr * 0.14f, 0.8f);
        c.Line(cx - 1, cy + rr * 0.16f, cx + 1, cy + rr * 0.16f, Px.Dark);
    }

    static void Wolf(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A wolf on four legs, head low, bushy tail up, side view.
        float cy = d.h * 0.52f;
        // The animal faces left: the head sits near 0.17 of the width and the tail rises at the
        // right edge, so there is no centre line to mirror about.
        c.Ellipse(d.w * 0.55f, cy, d.w * 0.3f, d.h * 0.18f, Px.Body);
        c.Ellipse(d.w * 0.36f, cy - d.h * 0.02f, d.w * 0.14f, d.h * 0.2f, Px.Body);
        c.Poly(Px.Body, (d.w * 0.8f, cy - d.h * 0.1f), (d.w - 1.5f, d.h * 0.16f), (d.w * 0.88f, cy + d.h * 0.04f));
        c.Ellipse(d.w * 0.17f, cy - d.h * 0.08f, d.w * 0.14f, d.h * 0.13f, Px.Body);
        c.Poly(Px.Body, (d.w * 0.08f, cy - d.h * 0.06f), (1f, cy + d.h * 0.02f), (d.w * 0.12f, cy + d.h * 0.06f));
        c.Poly(Px.Body, (d.w * 0.16f, cy - d.h * 0.17f), (d.w * 0.22f, cy - d.h * 0.36f), (d.w * 0.27f, cy - d.h * 0.14f));
        foreach (float lx in new[] { 0.3f, 0.42f, 0.66f, 0.78f })
            c.Rect(d.w * lx, cy + d.h * 0.1f, d.w * lx + 1.5f, d.h - 2, Px.Body);
        // The belly patch comes after the legs and covers their tops, so they seem to grow from
        // under the body.
        c.Ellipse(d.w * 0.55f, cy + d.h * 0.1f, d.w * 0.22f, d.h * 0.06f, Px.Accent);
        c.Ellipse(d.w * 0.3f, cy + d.h * 0.04f, d.w * 0.09f, d.h * 0.1f, Px.Accent);
        // The eye is Gold rather than Eye, so NearEye misses it; the Dark pupil set next is what
        // NearFace finds.
        c.Ellipse(d.w * 0.14f, cy - d.h * 0.1f, 1.1f, 1.0f, Px.Gold);
        c.Set((int)MathF.Round(d.w * 0.14f), (int)MathF.Round(cy - d.h * 0.1f), Px.Dark);
        c.Line(2, cy + d.h * 0.04f, d.w * 0.12f, cy + d.h * 0.05f, Px.Dark);
        c.Set(3, (int)MathF.Round(cy + d.h * 0.06f), Px.Eye);
    }

    static void Ram(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A mountain ram, front view: curled horns, woolly body, hooves.
        float cx = (d.w - 1) / 2f;
        c.Ellipse(cx, d.h * 0.62f, d.w * 0.36f, d.h * 0.24f, Px.Skin);
        // Each curl uses two random numbers, first across and then down, so swapping the arguments
        // would change the picture.
        for (int k = 0; k < 6; k++) c.Ellipse(cx + r.Range(-d.w * 0.3f, d.w * 0.3f), d.h * 0.62f + r.Range(-d.h * 0.18f, d.h * 0.1f), 1.6f, 1.4f, Px.Spot);
        for (int s = -1; s <= 1; s += 2) c.Rect(cx + s * d.w * 0.22f - 1, d.h * 0.8f, cx + s * d.w * 0.22f + 1, d.h - 2, Px.Dark);
        c.Ellipse(cx, d.h * 0.38f, d.w * 0.16f, d.h * 0.2f, Px.Body);
        for (int s = -1; s <= 1; s += 2)
        {
            float hx = cx + s * d.w * 0.22f, hy = d.h * 0.28f;
            c.Ellipse(hx, hy, d.w * 0.15f, d.h * 0.14f, Px.Plate);
            // Painting None punches a hole through the horn to form the curl. Shade then outlines
            // its rim and ToImage leaves it unpainted. At 16 by 16 the right-hand hole is pixels
            // (11, 5) and (12, 5).
            c.Ellipse(hx + s * 0.5f, hy + 0.5f, d.w * 0.06f, d.h * 0.06f, Px.None);
            c.Ellipse(hx + s * d.w * 0.02f, hy + d.h * 0.13f, d.w * 0.04f, d.h * 0.05f, Px.Plate);
        }
        Eyes(c, cx, d.h * 0.36f, d.w * 0.08f, 0.8f);
        c.Ellipse(cx, d.h * 0.52f, d.w * 0.07f, d.h * 0.04f, Px.Dark);
    }

    static void Golem(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f;
        // The half width bw and the torso's top and bottom set the scale for the other blocks, so
        // changing one of them moves the limbs and head too.
        float bw = d.w * 0.3f, top = d.h * 0.3f, bottom = d.h * 0.8f;
        c.Rect(cx - bw * 0.8f, bottom - 1, cx - bw * 0.2f, d.h - 2, Px.Accent);
        c.Rect(cx + bw * 0.2f, bottom - 1, cx + bw * 0.8f, d.h - 2, Px.Accent);
        c.Rect(cx - bw, top, cx + bw, bottom, Px.Body);
        c.Rect(cx - bw * 0.6f, top + 2, cx + bw * 0.6f, top + (bottom - top) * 0.5f, Px.Plate);
        // The arm stops half a pixel short of the torso; after rounding it shares or touches the
        // torso's edge column, never leaving a gap.
        c.Rect(cx - bw * 1.55f, top + 1, cx - bw - 0.5f, bottom - 2, Px.Accent);
        c.Rect(cx + bw + 0.5f, top + 1, cx + bw * 1.55f, bottom - 2, Px.Accent);
        c.Ellipse(cx - bw * 1.3f, bottom - 1.5f, bw * 0.35f, 1.8f, Px.Accent);
        c.Ellipse(cx + bw * 1.3f, bottom - 1.5f, bw * 0.35f, 1.8f, Px.Accent);
        c.Rect(cx - bw * 0.55f, top - d.h * 0.2f, cx + bw * 0.55f, top, Px.Body);
        c.Rect(cx - bw * 0.35f, top - d.h * 0.12f, cx + bw * 0.35f, top - d.h * 0.08f, Px.Dark);
        // The red eyes must follow the dark slit they sit in. The cast drops the fraction, and the
        // uneven 0.2 and 0.25 offset that: at w = 24 they land on columns 10 and 13, even about
        // 11.5.
        c.Set((int)(cx - bw * 0.2f), (int)(top - d.h * 0.1f), Px.Iris);
        c.Set((int)(cx + bw * 0.25f), (int)(top - d.h * 0.1f), Px.Iris);
        // cracks
        for (int k = 0; k < 2 + d.w / 16; k++)
        {
            // Cracks start below the chest plate, which ends halfway down, and at least two pixels
            // above the torso's lower edge, so their drop of one or two pixels stays on the stone.
            float x0 = cx + r.Range(-bw * 0.7f, bw * 0.7f), y0 = r.Range(top + (bottom - top) * 0.55f, bottom - 2);
            c.Line(x0, y0, x0 + r.Range(-2, 2), y0 + r.Range(1, 2), Px.Dark);
        }
    }

    static void Bird(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A raptor with wings raised, seen from the front: a hooked beak and talons.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.55f;
        for (int s = -1; s <= 1; s += 2)
        {
            // The wings go down first so that the body hides their roots.
            c.Poly(Px.Accent, (cx + s * d.w * 0.1f, cy - d.h * 0.1f), (cx + s * d.w * 0.49f, cy - d.h * 0.45f), (cx + s * d.w * 0.45f, cy - d.h * 0.1f), (cx + s * d.w * 0.3f, cy + d.h * 0.14f));
            for (int k = 1; k <= 3; k++)
                c.Line(cx + s * d.w * (0.2f + k * 0.08f), cy - d.h * (0.08f + k * 0.1f), cx + s * d.w * (0.22f + k * 0.07f), cy + d.h * 0.02f, Px.Body);
        }
        c.Ellipse(cx, cy, d.w * 0.17f, d.h * 0.27f, Px.Body);
        c.Ellipse(cx, cy + d.h * 0.06f, d.w * 0.1f, d.h * 0.16f, Px.Skin);
        c.Ellipse(cx, cy - d.h * 0.3f, d.w * 0.12f, d.h * 0.12f, Px.Body);
        c.Poly(Px.Gold, (cx - 1.5f, cy - d.h * 0.26f), (cx + 1.5f, cy - d.h * 0.26f), (cx, cy - d.h * 0.16f));
        Eyes(c, cx, cy - d.h * 0.33f, d.w * 0.06f, 0.7f, red: true);
        for (int s = -1; s <= 1; s += 2)
        {
            // The legs start just inside the body's lower edge, so no gap shows at the join.
            c.Line(cx + s * 2, cy + d.h * 0.26f, cx + s * 2, d.h - 2, Px.Gold);
            c.Line(cx + s * 2, d.h - 2, cx + s * 3.5f, d.h - 1.5f, Px.Gold);
        }
        // The tail is painted last and covers the body's lower tip between the legs.
        c.Poly(Px.Accent, (cx - 2, cy + d.h * 0.22f), (cx + 2, cy + d.h * 0.22f), (cx, cy + d.h * 0.4f));
    }
}
