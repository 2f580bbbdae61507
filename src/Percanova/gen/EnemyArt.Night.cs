/*
 * Paints creature sprites by stacking simple shapes on a canvas, with positions and sizes mostly
 * given as fractions of d.w and d.h so that one drawing scales with the creature. Each method
 * leaves its result in c, returns nothing and keeps no state between calls. Later shapes cover
 * earlier ones, so the order of calls is the depth order, from back to front. Loops over s = -1
 * and s = 1 mirror a part about the centre column cx. Where r is used, it only varies details such
 * as flame tips and cracks.
 */
namespace Percanova;

// Creatures of the Ember Peaks, the Nightspire and the crystals' dreams; and the practice dummy.
public sealed partial class EnemyArt
{
    static void Imp(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A fire imp: horned head, flame hair, bat wings, a pitchfork tail.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.55f;
        // Wings come first so that the head and torso cover their inner corners. Multiplying each
        // x offset by s gives the left wing, then the right.
        for (int s = -1; s <= 1; s += 2)
            c.Poly(Px.Accent, (cx + s * d.w * 0.12f, cy - d.h * 0.12f), (cx + s * d.w * 0.48f, cy - d.h * 0.3f), (cx + s * d.w * 0.4f, cy + d.h * 0.06f), (cx + s * d.w * 0.18f, cy + d.h * 0.1f));
        // Two flame tips sit at fixed rows 1 and 2, with a dip at 0.16h between them. The head
        // spans 0.17h to 0.47h and is drawn next, hiding the straight base at 0.3h.
        c.Poly(Px.Fire, (cx - d.w * 0.18f, d.h * 0.3f), (cx - d.w * 0.1f, 1f), (cx, d.h * 0.16f), (cx + d.w * 0.12f, 2f), (cx + d.w * 0.18f, d.h * 0.3f));
        c.Ellipse(cx, d.h * 0.32f, d.w * 0.18f, d.h * 0.15f, Px.Body);
        for (int s = -1; s <= 1; s += 2) c.Poly(Px.Bone, (cx + s * d.w * 0.12f, d.h * 0.22f), (cx + s * d.w * 0.24f, d.h * 0.08f), (cx + s * d.w * 0.18f, d.h * 0.26f));
        // The torso spans 0.44h to 0.82h, so it overlaps the chin at 0.47h and leaves no gap at
        // the neck.
        c.Ellipse(cx, cy + d.h * 0.08f, d.w * 0.17f, d.h * 0.19f, Px.Body);
        for (int s = -1; s <= 1; s += 2) c.Line(cx + s * d.w * 0.06f, cy + d.h * 0.22f, cx + s * d.w * 0.1f, d.h - 2, Px.Body);
        c.Thick(cx + d.w * 0.1f, cy + d.h * 0.18f, cx + d.w * 0.32f, d.h * 0.86f, 0.4f, Px.Body);
        c.Poly(Px.Body, (cx + d.w * 0.28f, d.h * 0.84f), (cx + d.w * 0.4f, d.h * 0.8f), (cx + d.w * 0.36f, d.h * 0.94f));
        Eyes(c, cx, d.h * 0.31f, d.w * 0.07f, 0.8f, red: true);
        c.Line(cx - 2, d.h * 0.39f, cx + 2, d.h * 0.39f, Px.Dark);
        // One tooth, right of centre. With h = 20 the mouth is at 7.8 and this lands in row 8, so
        // it has to come after the mouth line.
        c.Set((int)MathF.Round(cx) + 1, (int)(d.h * 0.41f), Px.Eye);
    }

    static void Salamander(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A lava salamander side on: a long low body, splayed legs, a tail curled up, flames along its back.
        float cy = d.h * 0.62f;
        c.Ellipse(d.w * 0.5f, cy, d.w * 0.3f, d.h * 0.15f, Px.Body);
        c.Ellipse(d.w * 0.18f, cy - d.h * 0.06f, d.w * 0.15f, d.h * 0.13f, Px.Body);
        // The tail is two strokes sharing the point (0.9w, cy - 0.12h), the second thinner, with a
        // round tip added after. Move that point in both calls or the tail breaks.
        c.Thick(d.w * 0.76f, cy, d.w * 0.9f, cy - d.h * 0.12f, d.h * 0.07f, Px.Body);
        c.Thick(d.w * 0.9f, cy - d.h * 0.12f, d.w * 0.86f, cy - d.h * 0.34f, d.h * 0.05f, Px.Body);
        c.Ellipse(d.w * 0.8f, cy - d.h * 0.36f, d.h * 0.06f, d.h * 0.06f, Px.Body);
        foreach (float lx in new[] { 0.3f, 0.66f })
            for (int s = -1; s <= 1; s += 2)
            {
                // Each hip at lx gets two legs splayed by 0.06w, which puts the feet at 0.24w,
                // 0.36w, 0.6w and 0.72w.
                float fx = d.w * (lx + s * 0.06f);
                c.Thick(d.w * lx, cy + d.h * 0.08f, fx, d.h - 2.5f, 0.6f, Px.Body);
                c.Line(fx - 1, d.h - 1.5f, fx + 1, d.h - 1.5f, Px.Body);
            }
        c.Ellipse(d.w * 0.5f, cy + d.h * 0.06f, d.w * 0.22f, d.h * 0.06f, Px.Accent);
        for (int k = 0; k < 5; k++)
        {
            float x = d.w * (0.3f + k * 0.1f);
            // Even flames rise to 0.3h above cy and odd ones to 0.38h, giving an uneven crest; r
            // then shifts each tip sideways by up to a pixel.
            c.Poly(Px.Fire, (x - 1.5f, cy - d.h * 0.12f), (x + r.Range(-1, 1), cy - d.h * (0.3f + (k % 2) * 0.08f)), (x + 1.5f, cy - d.h * 0.12f));
        }
        c.Ellipse(d.w * 0.15f, cy - d.h * 0.1f, 1.3f, 1.3f, Px.Gold);
        c.Set((int)MathF.Round(d.w * 0.15f), (int)MathF.Round(cy - d.h * 0.1f), Px.Dark);
        c.Line(d.w * 0.05f, cy, d.w * 0.2f, cy + 0.5f, Px.Dark);
    }

    /// <summary>
    /// The flames are drawn before the shell and the cracks after it: the shell has to hide the
    /// flame bases but must not cover the glow.
    /// </summary>
    static void Cinder(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A lump of cooling lava that walks: a cracked rock shell, fire showing through, flames on its crown.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.6f;
        for (int k = 0; k < 4; k++)
        {
            float fx = cx - d.w * 0.24f + k * d.w * 0.16f;
            // Tips alternate between 0.42h and 0.54h above cy. The base at 0.2h above cy lies
            // inside the shell even for the outer flames, so only the points show.
            c.Poly(Px.Fire, (fx - d.w * 0.08f, cy - d.h * 0.2f), (fx + r.Range(-1, 1), cy - d.h * (0.42f + (k % 2) * 0.12f)), (fx + d.w * 0.08f, cy - d.h * 0.2f));
        }
        c.Ellipse(cx, cy, d.w * 0.42f, d.h * 0.32f, Px.Body);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Ellipse(cx + s * d.w * 0.2f, d.h - 2.5f, d.w * 0.12f, d.h * 0.08f, Px.Body);
            c.Ellipse(cx + s * d.w * 0.42f, cy + d.h * 0.06f, d.w * 0.08f, d.h * 0.1f, Px.Body);
        }
        // glowing cracks through the crust
        for (int k = 0; k < 4; k++)
        {
            // These ranges keep the start of a crack inside the shell: at the far corner
            // (0.3/0.42)² + (0.22/0.32)² is about 0.98, just under 1. Widening either range can
            // start cracks outside it.
            float x = cx + r.Range(-d.w * 0.3f, d.w * 0.3f), y = cy + r.Range(d.h * 0.02f, d.h * 0.22f);
            c.Line(x, y, x + r.Range(-3, 3), y + r.Range(1, 3), Px.Fire);
        }
        c.Ellipse(cx, cy - d.h * 0.06f, d.w * 0.2f, d.h * 0.1f, Px.Accent);
        Eyes(c, cx, cy - d.h * 0.07f, d.w * 0.1f, 1f, red: true);
        c.Line(cx - 2, cy + d.h * 0.06f, cx + 2, cy + d.h * 0.06f, Px.Fire);
    }

    /// <summary>
    /// A floating eyeball with tentacles. The ball is sized from the width alone and hangs 1.5
    /// pixels below the top edge; the tentacles take up the remaining height.
    /// </summary>
    static void Eye(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, rr = d.w * 0.38f, cy = rr + 1.5f;
        int tent = 3 + d.w / 14;
        for (int k = 0; k < tent; k++)
        {
            // Spreads the roots evenly from -0.7rr to +0.7rr. With w = 28 there are 5 tentacles,
            // 0.35rr apart.
            float tx = cx - rr * 0.7f + k * (1.4f * rr / Math.Max(1, tent - 1));
            float px = tx, py = cy + rr * 0.6f;
            for (int s = 0; s < 8; s++)
            {
                // Eight equal steps down end at d.h - 2. The sideways sway is measured from tx,
                // not from the last point, so a tentacle never drifts away, and adding k puts
                // neighbours out of step.
                float ny = py + (d.h - 2 - cy - rr * 0.6f) / 8f, nx = tx + MathF.Sin(s * 0.9f + k) * 1.6f;
                c.Thick(px, py, nx, ny, s < 5 ? 1.1f : 0.6f, Px.Accent);
                px = nx; py = ny;
            }
        }
        // Covers the tentacle roots, which start inside the ball. The white, iris and pupil then
        // stack inward, the last two shifted right and down to give a sidelong look.
        c.Ellipse(cx, cy, rr, rr, Px.Body);
        c.Ellipse(cx, cy, rr * 0.66f, rr * 0.62f, Px.Eye);
        c.Ellipse(cx + rr * 0.08f, cy + rr * 0.05f, rr * 0.36f, rr * 0.4f, Px.Iris);
        c.Ellipse(cx + rr * 0.1f, cy + rr * 0.08f, rr * 0.16f, rr * 0.22f, Px.Dark);
        c.Set((int)(cx - rr * 0.12f), (int)(cy - rr * 0.2f), Px.Eye);
    }

    static void Bat(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, cy = d.h * 0.45f;
        float body = d.h * 0.24f;
        // wings: scalloped fans to both sides
        for (int s = -1; s <= 1; s += 2)
        {
            c.Poly(Px.Accent, (cx, cy - body * 0.4f), (cx + s * d.w * 0.49f, cy - d.h * 0.35f), (cx + s * d.w * 0.44f, cy + d.h * 0.25f), (cx + s * body * 0.5f, cy + body * 0.6f));
            for (int k = 1; k <= 3; k++)
            {
                float fx = cx + s * (body * 0.6f + k * d.w * 0.1f), fy = cy + d.h * 0.22f - k * 0.6f;
                // Bites taken out of the lower wing edge with Px.None. They have to come before
                // the body is drawn, or the innermost could cut into it.
                c.Ellipse(fx, fy + 1.5f, d.w * 0.055f, d.h * 0.07f, Px.None);
            }
        }
        c.Ellipse(cx, cy, body * 0.85f, body, Px.Body);
        c.Poly(Px.Body, (cx - body * 0.7f, cy - body * 0.5f), (cx - body * 0.5f, cy - body * 1.7f), (cx - body * 0.05f, cy - body * 0.8f));
        c.Poly(Px.Body, (cx + body * 0.7f, cy - body * 0.5f), (cx + body * 0.5f, cy - body * 1.7f), (cx + body * 0.05f, cy - body * 0.8f));
        // The last size stays at 1.2 up to a width of about 19 and then grows with the bat; w = 32
        // gives 2.
        Eyes(c, cx, cy - body * 0.15f, body * 0.4f, Math.Max(1.2f, d.w / 16f), red: true);
        c.Set((int)(cx - 1), (int)(cy + body * 0.45f), Px.Eye);
        // The offsets -1 and +1.5 differ because the casts cut off fractions. At w = 24 the fangs
        // land in columns 10 and 13, at w = 25 in 11 and 13, both evenly placed about cx.
        c.Set((int)(cx + 1.5f), (int)(cy + body * 0.45f), Px.Eye);
        c.Line(cx - 1.5f, cy + body, cx - 2, cy + body + 2, Px.Dark);
        c.Line(cx + 1.5f, cy + body, cx + 2, cy + body + 2, Px.Dark);
        // a body big enough to break: the wings carry a dark membrane band
        c.Ellipse(cx, cy + body * 1.2f, body * 0.55f, body * 0.45f, Px.Body);
    }

    /// <summary>
    /// A round head on a straight-sided robe: the rectangle is exactly as wide as the head, so the
    /// two join without a step.
    /// </summary>
    static void Ghost(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, head = d.w * 0.4f, cy = head + 1;
        c.Ellipse(cx, cy, head, head, Px.Body);
        c.Rect(cx - head, cy, cx + head, d.h - 3, Px.Body);
        int waves = 3 + d.w / 12;
        for (int k = 0; k < waves; k++)
        {
            float wx = cx - head + (k + 0.5f) * (2 * head / waves);
            // Alternates bulges of body with notches of Px.None along the hem. Half-width head /
            // waves makes neighbours just touch; w = 24 gives 5 waves, so three bulges and two
            // notches.
            c.Ellipse(wx, d.h - 3, head / waves, 2.2f, k % 2 == 0 ? Px.Body : Px.None);
        }
        c.Ellipse(cx - head - 1, cy + head * 0.6f, 2, 1.5f, Px.Body);
        c.Ellipse(cx + head + 1, cy + head * 0.4f, 2, 1.5f, Px.Body);
        c.Ellipse(cx - head * 0.38f, cy, head * 0.2f, head * 0.3f, Px.Dark);
        c.Ellipse(cx + head * 0.38f, cy, head * 0.2f, head * 0.3f, Px.Dark);
        c.Set((int)MathF.Round(cx - head * 0.38f), (int)cy - 1, Px.Eye);
        c.Set((int)MathF.Round(cx + head * 0.38f), (int)cy - 1, Px.Eye);
        c.Ellipse(cx, cy + head * 0.55f, head * 0.18f, head * 0.14f, Px.Dark);
    }

    static void Crystal(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A cluster of dark crystal shards that woke up: a big central shard with an eye, smaller ones round it.
        float cx = (d.w - 1) / 2f, bottom = d.h - 2;
        // Draws one shard standing on the shared bottom line, where w is half its width and h its
        // full height. The sides run straight to 75% of h and then slope to the tip, and a ridge
        // line splits the face.
        void Shard(float x, float w, float h, Px p)
        {
            c.Poly(p, (x - w, bottom), (x - w, bottom - h * 0.75f), (x, bottom - h), (x + w, bottom - h * 0.75f), (x + w, bottom));
            c.Line(x, bottom - h + 1, x, bottom - 1, Px.Accent);
        }
        Shard(cx - d.w * 0.3f, d.w * 0.1f, d.h * 0.5f, Px.Body);
        Shard(cx + d.w * 0.3f, d.w * 0.1f, d.h * 0.6f, Px.Body);
        Shard(cx - d.w * 0.16f, d.w * 0.1f, d.h * 0.72f, Px.Body);
        // The main shard comes last so that it stands in front. The eye below repeats its 0.05w
        // offset, so move both together.
        Shard(cx + d.w * 0.05f, d.w * 0.18f, d.h * 0.95f, Px.Body);
        c.Ellipse(cx + d.w * 0.05f, d.h * 0.5f, d.w * 0.09f, d.h * 0.06f, Px.Eye);
        c.Ellipse(cx + d.w * 0.05f, d.h * 0.5f, d.w * 0.04f, d.h * 0.05f, Px.Iris);
        c.Rect(cx - d.w * 0.45f, bottom - 1, cx + d.w * 0.45f, bottom + 1, Px.Plate);
    }

    static void Moth(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A dream moth: four patterned wings, feathered antennae, eye spots that stare.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.5f;
        for (int s = -1; s <= 1; s += 2)
        {
            c.Ellipse(cx + s * d.w * 0.25f, cy - d.h * 0.14f, d.w * 0.24f, d.h * 0.24f, Px.Body);
            c.Ellipse(cx + s * d.w * 0.2f, cy + d.h * 0.22f, d.w * 0.17f, d.h * 0.18f, Px.Accent);
            c.Ellipse(cx + s * d.w * 0.28f, cy - d.h * 0.16f, d.w * 0.09f, d.h * 0.09f, Px.Skin);
            c.Ellipse(cx + s * d.w * 0.28f, cy - d.h * 0.16f, d.w * 0.04f, d.h * 0.04f, Px.Dark);
            // The antennae end at fixed rows near the top edge, not at a fraction of the height,
            // so they stretch as the moth grows.
            c.Line(cx + s * 1, cy - d.h * 0.3f, cx + s * d.w * 0.18f, 1, Px.Dark);
            c.Line(cx + s * d.w * 0.14f, 2, cx + s * d.w * 0.2f, 3, Px.Dark);
        }
        // Covers the inner edges of the wings, which start only 0.01w to 0.03w from the centre.
        c.Ellipse(cx, cy + d.h * 0.05f, d.w * 0.08f, d.h * 0.34f, Px.Skin);
        for (int k = 0; k < 3; k++) c.Line(cx - 1, cy + d.h * (0.05f + k * 0.1f), cx + 1, cy + d.h * (0.05f + k * 0.1f), Px.Spot);
        Eyes(c, cx, cy - d.h * 0.22f, d.w * 0.04f, 0.6f);
    }

    /// <summary>
    /// A post with a crossbar and a round head. The head spans 0.1h to 0.5h and is drawn last but
    /// for the eyes, hiding the top of the post and the middle of the bar. Nothing is taken from r,
    /// so the pose depends on size alone.
    /// </summary>
    static void Dummy(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f;
        c.Rect(cx - 1, d.h * 0.4f, cx + 1, d.h - 2, Px.Accent);
        c.Rect(cx - d.w * 0.4f, d.h * 0.42f, cx + d.w * 0.4f, d.h * 0.5f, Px.Accent);
        c.Ellipse(cx, d.h * 0.3f, d.w * 0.22f, d.h * 0.2f, Px.Body);
        Eyes(c, cx, d.h * 0.3f, d.w * 0.09f, 0.8f);
    }
}
