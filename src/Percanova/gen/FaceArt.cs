/*
 * Builds each portrait from a row of traits in Faces. Register gives Resources one delegate per
 * face number, and Build paints the plate on one image and the figure on another, then inks the
 * figure's edge, adds the mood marks and lays the figure over the plate. The kind of a look picks
 * its painter, and the painters share the parts Shoulders, Head, EyePair, Mouth and HairOn. Within
 * a painter later parts cover earlier ones, so the order of calls decides what lies in front.
 * Colours, ellipses, stars and glows come from EventArt.
 */
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The speakers' faces "event/chNN": 64 × 64 portraits on a rounded plate, one per speaker of the story,
/// painted in code at load time from a few traits each, the same every run.
/// </summary>
public sealed class FaceArt : IContentSource
{
    /// <summary>
    /// The painters use absolute coordinates laid out for 64, so a different size would not scale
    /// the faces.
    /// </summary>
    public const int Size = 64;

    /// <summary>
    /// None has no case in HairOn and draws nothing.
    /// </summary>
    enum Hair { None, Short, Long, Bun, Hood, Wild }
    enum Eyes { Round, Big, Narrow, Closed, Glow }
    /// <summary>
    /// Person and Shade share one painter: Shade has no case in Build, and Person adds the shadow
    /// at its end.
    /// </summary>
    enum Kind { Person, Fairy, Stone, Fox, Helm, Star, Shade }

    /// <summary>
    /// The painters read the traits differently. For a Fox, skin is the fur, hair the muzzle and
    /// cloth the shaded side; for a Helm they are the metal, its lit top and its dark side; for a
    /// Stone, hair is the moss; for a Star, skin is the core and hair the edge. Beard, crown, hat
    /// and scarf count only for Person and Shade, and smile only for those two and Fairy. Fairy,
    /// Stone, Helm and Star ignore eyes and use a fixed style.
    /// </summary>
    sealed record Look(Kind kind, Color32 bg, Color32 skin, Color32 hair, Hair hairStyle, Color32 cloth, Eyes eyes, Color32 eyeColour,
        bool beard = false, bool crown = false, bool hat = false, bool scarf = false, bool smile = true, Mood mood = Mood.Calm);

    /// <summary>A second picture of a speaker in another mood: worried (a sweat drop), moved (a tear), shaken (an open mouth).</summary>
    enum Mood { Calm, Worried, Moved, Shaken }

    /// <summary>
    /// These colours must stay above Faces: static fields are initialised in the order they are
    /// written, so a colour moved below it would still be all zeros when the looks are built.
    /// </summary>
    static readonly Color32 Skin = new(244, 200, 160), SkinDark = new(196, 140, 100), SkinPale = new(232, 222, 214);
    static readonly Color32 Brown = new(110, 70, 44), Black = new(34, 28, 40), Grey = new(150, 146, 156), Blond = new(240, 206, 120);
    static readonly Color32 Red = new(170, 56, 50), Blue = new(60, 90, 160), Green = new(70, 120, 70), Purple = new(100, 60, 130);
    static readonly Color32 Teal = new(50, 130, 140), White = new(240, 240, 250), Orange = new(210, 110, 50);

    /// <summary>Face number → look. Numbers are those the event rows name.</summary>
    static readonly Dictionary<int, Look> Faces = new()
    {
        [1] = new(Kind.Fairy, new(40, 52, 40), new(255, 244, 200), EventArt.Lumi, Hair.Short, new(120, 200, 120), Eyes.Big, Black),        // Lumi
        [2] = new(Kind.Stone, new(36, 44, 40), EventArt.Rock1, new(80, 140, 70), Hair.None, EventArt.Rock0, Eyes.Glow, new(120, 230, 230), smile: false), // guardian stone
        [3] = new(Kind.Person, new(46, 58, 36), SkinDark, Brown, Hair.Short, Red, Eyes.Round, Black, beard: true),                         // Bram
        [4] = new(Kind.Person, new(30, 46, 70), Skin, Black, Hair.Short, Blue, Eyes.Narrow, Black, beard: true, hat: true, smile: false),  // Marlo
        [5] = new(Kind.Person, new(30, 56, 78), Skin, Brown, Hair.Long, Teal, Eyes.Round, Black, scarf: true),                            // Nessa
        [6] = new(Kind.Person, new(50, 44, 64), Skin, Blond, Hair.Short, Grey, Eyes.Narrow, Blue, smile: false),                          // Aldric
        [7] = new(Kind.Person, new(40, 30, 52), SkinPale, Purple, Hair.Wild, new(60, 40, 80), Eyes.Narrow, new(150, 220, 100), hat: true), // Hesper
        [8] = new(Kind.Person, new(70, 54, 30), SkinDark, Black, Hair.Hood, new(200, 170, 110), Eyes.Round, Black, beard: true),          // Kaveh
        [9] = new(Kind.Person, new(44, 60, 90), SkinPale, White, Hair.Long, new(120, 160, 220), Eyes.Narrow, Blue, crown: true, smile: false), // Yrsa
        [10] = new(Kind.Person, new(70, 40, 40), Skin, Orange, Hair.Short, new(190, 60, 60), Eyes.Big, Black, hat: true),                 // Corvin
        [11] = new(Kind.Person, new(70, 36, 24), SkinDark, Red, Hair.Bun, new(90, 70, 60), Eyes.Round, Black, scarf: true),                // Tamsin
        [12] = new(Kind.Shade, new(16, 10, 24), new(120, 110, 140), EventArt.Shadow, Hair.Hood, EventArt.Shadow, Eyes.Glow, EventArt.ShadowRed, crown: true, smile: false), // Nocturne
        [13] = new(Kind.Helm, new(30, 30, 40), EventArt.Rock1, EventArt.Rock2, Hair.None, EventArt.Rock0, Eyes.Glow, new(255, 200, 90), smile: false), // sentinel
        [14] = new(Kind.Fox, new(70, 40, 70), EventArt.Pink, EventArt.Cream, Hair.None, EventArt.PinkShade, Eyes.Big, Black),            // Pip
        [15] = new(Kind.Fox, new(40, 40, 70), EventArt.Fur, EventArt.Cream, Hair.None, EventArt.FurShade, Eyes.Big, Black),              // the creature
        [16] = new(Kind.Person, new(74, 56, 40), Skin, Grey, Hair.Bun, new(230, 220, 200), Eyes.Closed, Black, scarf: true),             // innkeeper
        // Other moods of the same speakers.
        [17] = new(Kind.Fairy, new(40, 52, 40), new(255, 244, 200), EventArt.Lumi, Hair.Short, new(120, 200, 120), Eyes.Big, Black, smile: false, mood: Mood.Worried), // Lumi, worried
        [18] = new(Kind.Fox, new(70, 40, 70), EventArt.Pink, EventArt.Cream, Hair.None, EventArt.PinkShade, Eyes.Closed, Black, mood: Mood.Moved),           // Pip, moved
        [19] = new(Kind.Shade, new(16, 10, 24), new(120, 110, 140), EventArt.Shadow, Hair.Hood, EventArt.Shadow, Eyes.Glow, EventArt.ShadowRed, crown: true, smile: false, mood: Mood.Shaken), // Nocturne, beaten
        // Townsfolk of the talk rows.
        [23] = new(Kind.Person, new(60, 50, 36), Skin, White, Hair.Short, new(120, 90, 60), Eyes.Closed, Black, beard: true),            // an old villager
        [24] = new(Kind.Person, new(44, 58, 40), Skin, Brown, Hair.Short, new(90, 130, 80), Eyes.Round, Black),                           // a young worker
        [25] = new(Kind.Person, new(30, 44, 64), SkinDark, Black, Hair.Short, Blue, Eyes.Narrow, Black, hat: true),                       // a watchman
        [26] = new(Kind.Person, new(66, 52, 34), SkinDark, Orange, Hair.Hood, new(200, 170, 110), Eyes.Round, Black, scarf: true),        // a traveller
        [22] = new(Kind.Star, new(20, 22, 56), EventArt.StarWhite, EventArt.StarGold, Hair.None, EventArt.StarGold, Eyes.Closed, new(160, 120, 60)), // Nova
    };

    /// <summary>
    /// The numbers have gaps, 20 and 21 for instance, so go through these instead of counting up.
    /// </summary>
    public static IEnumerable<int> Numbers => Faces.Keys;

    /// <summary>
    /// Two digits at least: face 1 becomes "event/ch01".
    /// </summary>
    public static string PathOf(int no) => "event/ch" + no.ToString("00");

    public void Register()
    {
        foreach (var n in Faces.Keys) { int k = n; Resources.RegisterImage(PathOf(k), () => Build(k)); }
    }

    public static PixelImage Build(int no)
    {
        // Throws for a number that has no look.
        var look = Faces[no];
        var img = new PixelImage(Size, Size);
        Plate(img, look.bg);
        // The figure needs its own image because Outline finds its edge by alpha; on the opaque
        // plate there would be no edge to find.
        var fig = new PixelImage(Size, Size);
        switch (look.kind)
        {
            case Kind.Fairy: Fairy(fig, look); break;
            case Kind.Stone: StoneFace(fig, look); break;
            case Kind.Fox: Fox(fig, look); break;
            case Kind.Helm: Helm(fig, look); break;
            case Kind.Star: StarFace(fig, look); break;
            default: Person(fig, look); break;
        }
        // The ink comes before the mood marks, so drops and tears get no dark line round them.
        Outline(fig);
        MoodMarks(fig, look);
        img.Draw(fig, 0, 0);
        return img;
    }

    /// <summary>
    /// The marks sit at fixed places whatever the kind, so a mood fits only a face whose eyes and
    /// mouth are there. Calm matches no case and adds nothing.
    /// </summary>
    static void MoodMarks(PixelImage f, Look l)
    {
        var water = new Color32(150, 210, 250);
        switch (l.mood)
        {
            case Mood.Worried:
                // A sweat drop by the brow, and a wobbly mouth.
                EventArt.Ellipse(f, 45, 22, 2, 3, water);
                f.Set(45, 18, water);
                f.Set(44, 21, White);
                // Lies one row below the fairy's flat mouth, and the two dots fall on that mouth.
                // A smile would keep its raised corners on row 38, so the worried look has smile
                // off.
                f.Fill(29, 40, 6, 1, Black);
                f.Set(30, 39, Black); f.Set(33, 39, Black);
                break;
            case Mood.Moved:
                // Starts right under the fox's closed lids, which lie on row 33; the right tear
                // hangs one row lower.
                for (int y = 34; y < 42; y++) { f.Set(23, y, water); f.Set(41, y + 1, water); }
                break;
            case Mood.Shaken:
                // Covers the flat mouth on row 39, and stays unshaded because the shadow over the
                // face was painted earlier.
                EventArt.Ellipse(f, 32, 40, 3, 2, Black);
                f.Set(32, 39, EventArt.ShadowRed);
                break;
        }
    }

    // ---- parts

    static void Plate(PixelImage img, Color32 bg)
    {
        var rim = EventArt.Mix(bg, EventArt.StarPale, 0.35f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // A rounded square, lighter towards the top.
                int dx = Math.Max(0, Math.Max(6 - x, x - (Size - 7))), dy = Math.Max(0, Math.Max(6 - y, y - (Size - 7)));
                // dx and dy count how far a pixel reaches into the 6-pixel border, so only in a
                // corner are both above zero. (0, 0) gives 72 and is left out, (2, 2) gives 32 and
                // is rim, (3, 3) gives 18 and is inside. Along the straight sides the rim is two
                // pixels thick.
                if (dx * dx + dy * dy > 36) continue;
                bool edge = dx * dx + dy * dy > 20 || x == 0 || y == 0 || x == Size - 1 || y == Size - 1;
                img[x, y] = edge ? rim : EventArt.Mix(EventArt.Mix(bg, EventArt.StarPale, 0.12f), bg, y / (float)Size);
            }
    }

    static void Shoulders(PixelImage f, Color32 cloth, int top = 50)
    {
        for (int y = top; y < Size - 2; y++)
        {
            // Widens by two pixels on each side per row. From the default top the last row, 61,
            // has a half width of 34, so its ends are set beyond both sides of the image.
            int half = 12 + (y - top) * 2;
            for (int x = 32 - half; x < 32 + half; x++) f.Set(x, y, x > 32 + half / 3 ? Dark(cloth) : cloth);
        }
    }

    static void Head(PixelImage f, Color32 skin, int cx = 32, int cy = 30, int rx = 13, int ry = 15)
    {
        // The loop below then darkens a crescent on the right, where the squared distance is over
        // a third of the way to the edge. With the default size it starts at column 40 on the
        // middle row.
        EventArt.Ellipse(f, cx, cy, rx, ry, skin);
        // Shade on the right side, a touch of warmth on the cheeks.
        for (int y = cy - ry; y <= cy + ry; y++)
            for (int x = cx + rx / 3; x <= cx + rx; x++)
                if (f.Get(x, y).a > 0 && (x - cx) * (x - cx) * ry * ry + (y - cy) * (y - cy) * rx * rx > rx * rx * ry * ry / 3) f.Set(x, y, Dark(skin));
        // The cheeks follow the shading because they overwrite it. The right one is a single pixel
        // in a weaker red.
        f.Set(cx - 8, cy + 5, EventArt.Mix(skin, Red, 0.35f));
        f.Set(cx - 7, cy + 5, EventArt.Mix(skin, Red, 0.35f));
        f.Set(cx + 7, cy + 5, EventArt.Mix(skin, Red, 0.3f));
    }

    static void EyePair(PixelImage f, Eyes e, Color32 c, int cx = 32, int cy = 31, int gap = 6)
    {
        for (int k = -1; k <= 1; k += 2)
        {
            // The offsets below are the same for both eyes, not mirrored, so the glints sit on the
            // same side, as from one light.
            int x = cx + k * gap;
            switch (e)
            {
                case Eyes.Round: f.Fill(x - 1, cy - 1, 2, 3, c); f.Set(x - 1, cy - 1, White); break;
                case Eyes.Big: f.Fill(x - 2, cy - 2, 4, 5, c); f.Fill(x - 2, cy - 2, 2, 2, White); break;
                case Eyes.Narrow: f.Fill(x - 2, cy, 4, 2, c); f.Fill(x - 2, cy - 2, 4, 1, Dark(c)); break;
                // The two ends are one row above the lid line, which makes it curve upwards like a
                // smile.
                case Eyes.Closed: f.Fill(x - 2, cy + 1, 4, 1, c); f.Set(x - 3, cy, c); f.Set(x + 2, cy, c); break;
                case Eyes.Glow:
                    f.Fill(x - 2, cy - 1, 4, 3, c);
                    f.Fill(x - 1, cy, 2, 1, White);
                    break;
            }
        }
    }

    static void Mouth(PixelImage f, bool smile, int cx = 32, int y = 39)
    {
        var c = new Color32(120, 50, 50);
        // The corners sit just outside the four-pixel line and one row higher.
        if (smile) { f.Fill(cx - 2, y, 4, 1, c); f.Set(cx - 3, y - 1, c); f.Set(cx + 2, y - 1, c); }
        else f.Fill(cx - 2, y, 4, 1, c);
    }

    static void HairOn(PixelImage f, Look l)
    {
        var h = l.hair;
        switch (l.hairStyle)
        {
            case Hair.Short:
                // The cap is an ellipse round (32, 27), about 16 wide to each side and 11 high.
                // Below row 21 only columns under 22 or over 42 are kept, which leaves the face
                // open between the temples.
                for (int y = 13; y < 26; y++)
                    for (int x = 17; x < 48; x++)
                        if ((x - 32) * (x - 32) * 4 + (y - 27) * (y - 27) * 8 < 1100 && (y < 21 || x < 22 || x > 42)) f.Set(x, y, y < 16 ? Light(h) : h);
                break;
            case Hair.Long:
                for (int y = 12; y < 52; y++)
                    for (int x = 16; x < 49; x++)
                    {
                        bool top = (x - 32) * (x - 32) * 4 + (y - 27) * (y - 27) * 8 < 1150 && y < 21;
                        // Strands four columns wide on each side, 16 to 19 and 45 to 48, running
                        // down to row 51 over the shoulders.
                        bool side = y >= 18 && (x < 20 || x > 44) && Math.Abs(x - 32) < 17;
                        if (top || side) f.Set(x, y, y < 16 ? Light(h) : (x > 40 ? Dark(h) : h));
                    }
                break;
            case Hair.Bun:
                EventArt.Ellipse(f, 32, 12, 6, 5, h);
                for (int y = 14; y < 23; y++)
                    for (int x = 18; x < 47; x++)
                        if ((x - 32) * (x - 32) * 4 + (y - 27) * (y - 27) * 8 < 1100 && y < 21) f.Set(x, y, h);
                break;
            case Hair.Wild:
                // Nine overlapping tufts, alternating in shade, on rows 16, 19 and 22 in turn; the
                // next line hangs a strand down each side.
                for (int i = 0; i < 9; i++) EventArt.Ellipse(f, 18 + i * 3 + (i % 2), 16 + (i % 3) * 3, 5, 4, i % 2 == 0 ? h : Dark(h));
                for (int y = 20; y < 48; y++) { f.Fill(15, y, 5, 1, h); f.Fill(44, y, 5, 1, Dark(h)); }
                break;
            case Hair.Hood:
                for (int y = 10; y < 56; y++)
                    for (int x = 12; x < 53; x++)
                    {
                        bool outer = (x - 32) * (x - 32) * 9 + (y - 30) * (y - 30) * 6 < 3400;
                        // The opening is about 12 wide to each side and 14 high, close to the
                        // default size of Head, so the face fills it.
                        bool face = (x - 32) * (x - 32) * 9 + (y - 32) * (y - 32) * 7 < 1500;
                        if (outer && !face) f.Set(x, y, x > 38 ? Dark(h) : h);
                    }
                break;
        }
    }

    static void Extras(PixelImage f, Look l)
    {
        // The gap of five columns above row 41 keeps the middle of the mouth on row 39 visible,
        // since the beard is painted after it.
        if (l.beard)
            for (int y = 36; y < 48; y++)
                for (int x = 21; x < 44; x++)
                    if ((x - 32) * (x - 32) * 3 + (y - 38) * (y - 38) * 5 < 420 && !(y < 41 && Math.Abs(x - 32) < 3)) f.Set(x, y, Dark(l.hair));
        if (l.scarf) for (int y = 45; y < 51; y++) f.Fill(19, y, 26, 1, y % 2 == 0 ? l.cloth : Light(l.cloth));
        if (l.hat)
        {
            f.Fill(14, 16, 36, 3, Dark(l.cloth));
            // Widens downwards from 14 pixels on row 4 to 20 on row 15, just above the brim.
            for (int y = 4; y < 16; y++) f.Fill(22 + (16 - y) / 4, y, 20 - (16 - y) / 2, 1, l.cloth);
        }
        if (l.crown)
        {
            var gold = EventArt.StarGold;
            f.Fill(21, 9, 22, 4, gold);
            // Five points, alternately starting on row 5 and row 7; the higher ones end on row 8,
            // directly on the band.
            for (int i = 0; i < 5; i++) f.Fill(21 + i * 5, 5 + (i % 2) * 2, 2, 4, gold);
            f.Set(32, 10, EventArt.ShadowRed);
        }
    }

    static void Person(PixelImage f, Look l)
    {
        Shoulders(f, l.cloth);
        // Long hair and hoods go down before the head, so the face lies in front of them; the
        // other styles are painted over the finished face.
        if (l.hairStyle == Hair.Long || l.hairStyle == Hair.Hood) HairOn(f, l);
        Head(f, l.skin);
        EyePair(f, l.eyes, l.eyeColour);
        Mouth(f, l.smile);
        if (l.hairStyle != Hair.Long && l.hairStyle != Hair.Hood) HairOn(f, l);
        else if (l.hairStyle == Hair.Long) HairOn(f, l with { hairStyle = Hair.Short });
        Extras(f, l);
        if (l.kind == Kind.Shade)
        {
            // Half the face in shadow, and a dark mist below.
            for (int y = 14; y < 48; y++) for (int x = 33; x < 47; x++) if (f.Get(x, y).a > 0) f.Set(x, y, EventArt.Mix(f.Get(x, y), EventArt.Shadow, 0.65f));
            // Twelve overlapping puffs from column 10 to 54 hide the lower part of the shoulders.
            for (int i = 0; i < 12; i++) EventArt.Ellipse(f, 10 + i * 4, 58 - (i % 3) * 2, 5, 4, EventArt.Shadow);
        }
    }

    static void Fairy(PixelImage f, Look l)
    {
        // Glowing wings behind a small round head.
        for (int k = -1; k <= 1; k += 2)
        {
            // The wings come first so that head and shoulders cover them. Their alpha, 170 and
            // 150, is below the limit of 200 in Outline, so they get no ink line of their own.
            EventArt.Ellipse(f, 32 + k * 19, 24, 11, 15, new Color32(255, 250, 200, 170));
            EventArt.Ellipse(f, 32 + k * 17, 44, 8, 10, new Color32(255, 240, 170, 150));
        }
        Shoulders(f, l.cloth, 52);
        Head(f, l.skin, 32, 32, 12, 13);
        EyePair(f, Eyes.Big, l.eyeColour, 32, 32, 5);
        Mouth(f, l.smile, 32, 39);
        HairOn(f, l);
        for (int k = -1; k <= 1; k += 2)
        {
            // The feelers lean outwards from 4 columns off centre on row 14 to 8 on row 6, where
            // the knobs take over.
            for (int i = 0; i < 9; i++) f.Set(32 + k * (4 + i / 2), 14 - i, Black);
            EventArt.Ellipse(f, 32 + k * 9, 5, 2, 2, EventArt.Lumi);
        }
    }

    static void StoneFace(PixelImage f, Look l)
    {
        for (int y = 8; y < 62; y++)
            for (int x = 12; x < 52; x++)
            {
                // Half width 18, cut in by one for each row above 14, which slants the top
                // corners: on row 9 it is 13.
                bool body = Math.Abs(x - 32) < 18 - Math.Max(0, 14 - y) && y > 8;
                if (!body) continue;
                // Blocks of 6 by 5 pixels; every third one along a row or column is lighter, which
                // gives diagonal steps.
                var c = ((x / 6 + y / 5) % 3) switch { 0 => l.skin, 1 => EventArt.Rock2, _ => l.skin };
                if (x > 40) c = EventArt.Rock0;
                f.Set(x, y, c);
            }
        // Moss on the crown, cracks, and the old eyes.
        for (int x = 16; x < 48; x++) for (int y = 9; y < 14 + (x * 7 % 4); y++) f.Set(x, y, x % 3 == 0 ? Light(l.hair) : l.hair);
        // y % 3 moves the crack through columns 26 to 28 and back, a zigzag.
        for (int y = 40; y < 56; y++) f.Set(26 + (y % 3), y, EventArt.Rock0);
        EyePair(f, Eyes.Glow, l.eyeColour, 32, 28, 8);
        f.Fill(25, 42, 14, 2, EventArt.Rock0);
    }

    static void Fox(PixelImage f, Look l)
    {
        var fur = l.skin;
        Shoulders(f, l.cloth, 54);
        EventArt.Ellipse(f, 32, 34, 18, 17, fur);
        for (int k = -1; k <= 1; k += 2)
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 11 - y * 2 / 3; x++)
                {
                    int px = 32 + k * (8 + x), py = 22 - y;
                    // Each ear grows upwards from row 22 and narrows from 11 columns to 1 at row
                    // 7, with pink on the three columns nearest the middle.
                    f.Set(px, py, x < 3 && y < 12 ? EventArt.Pink : fur);
                }
        // The alpha test keeps the shade on fur already painted. It has to follow the ears and
        // precede the muzzle and eyes, which would otherwise be tinted too.
        for (int y = 20; y < 50; y++) for (int x = 38; x < 51; x++) if (f.Get(x, y).a > 0 && (x - 32) * (x - 32) + (y - 34) * (y - 34) > 150) f.Set(x, y, l.cloth);
        EventArt.Ellipse(f, 32, 42, 10, 7, l.hair);
        EyePair(f, l.eyes, l.eyeColour, 32, 32, 8);
        EventArt.Ellipse(f, 32, 38, 2, 1, Black);
        Mouth(f, true, 32, 42);
        // The star is tied to the cloth colour, not to a trait: any fox look with PinkShade as its
        // cloth wears it.
        if (l.cloth == EventArt.PinkShade) EventArt.Star(f, 45, 18, 4, EventArt.StarWhite, EventArt.StarGold);
    }

    static void Helm(PixelImage f, Look l)
    {
        Shoulders(f, l.cloth, 48);
        for (int y = 8; y < 50; y++)
            for (int x = 16; x < 48; x++)
            {
                if ((x - 32) * (x - 32) * 3 + (y - 28) * (y - 28) * 2 > 880) continue;
                // The dark right side wins over the lit top, so rows above 14 are light only up to
                // column 38.
                f.Set(x, y, x > 38 ? l.cloth : y < 14 ? l.hair : l.skin);
            }
        // The visor: a T-shaped slit with a light behind it.
        f.Fill(20, 26, 24, 4, Black);
        f.Fill(30, 26, 4, 16, Black);
        // Must follow the slit, whose black would cover the eyes.
        EyePair(f, Eyes.Glow, l.eyeColour, 32, 27, 6);
        for (int y = 2; y < 10; y++) f.Fill(31, y, 2, 1, EventArt.ShadowRed);
    }

    static void StarFace(PixelImage f, Look l)
    {
        EventArt.Glow(f, 32, 32, 30, new Color32(120, 100, 40), 1f);
        // Glow adds colour but no alpha, so the halo is made visible here. This has to run before
        // the star is drawn, since it would make the star's pixels translucent too. At 120 the
        // halo stays under the limit in Outline, and only the star gets an ink line.
        for (int i = 0; i < f.Pixels.Length; i++) if (f.Pixels[i].r + f.Pixels[i].g + f.Pixels[i].b > 0) f.Pixels[i].a = 120;
        EventArt.Star(f, 32, 32, 28, l.skin, l.hair);
        EyePair(f, Eyes.Closed, l.eyeColour, 32, 30, 5);
        Mouth(f, true, 32, 37);
    }

    /// <summary>A dark line round every opaque shape, so faces read on any window.</summary>
    static void Outline(PixelImage f)
    {
        // Tests run against a copy; on the live image fresh ink would count as part of the shape
        // and the line would keep spreading.
        var src = (Color32[])f.Pixels.Clone();
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Anything at 200 or less counts as empty, the fairy's wings and the halo
                // included, so ink may be drawn over them next to a solid shape.
                if (src[y * Size + x].a > 200) continue;
                bool near = false;
                for (int k = 0; k < 4 && !near; k++)
                {
                    int nx = x + (k == 0 ? 1 : k == 1 ? -1 : 0), ny = y + (k == 2 ? 1 : k == 3 ? -1 : 0);
                    // The cast to uint turns -1 into a huge number, so one comparison covers both
                    // ends of the range.
                    if ((uint)nx < Size && (uint)ny < Size && src[ny * Size + nx].a > 200) near = true;
                }
                if (near) f[x, y] = EventArt.Ink;
            }
    }

    /// <summary>
    /// Blue is kept higher than red and green, so shadows turn cool: Red (170, 56, 50) becomes
    /// (122, 39, 50). Alpha is unchanged.
    /// </summary>
    static Color32 Dark(Color32 c) => new((byte)(c.r * 0.72f), (byte)(c.g * 0.7f), (byte)Math.Min(255, c.b * 0.8f + 10), c.a);
    static Color32 Light(Color32 c) => EventArt.Mix(c, EventArt.StarWhite, 0.3f);
}
