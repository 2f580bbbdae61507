/*
 * Holds the fixed colours that pictures are shaded with: thirteen ramps of four steps each, and
 * four single colours. A caller picks a hue constant, gets its ramp from Ramp and indexes it by
 * step, as PartCanvas.Paint does with 0 to 3. The constants, Count and the order of the rows in
 * Ramps have to agree.
 */
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The colour ramps enemy and background pictures are drawn with: outline, shadow, base, light per hue.
/// No colour comes near the special block colours (one channel 16..31, the others below 16).
/// </summary>
public static class Palette
{
    /// <summary>
    /// A new hue needs a constant, a row at that index and a higher Count; without the last, Ramp
    /// would wrap 13 round to Green.
    /// </summary>
    public const int Green = 0, Blue = 1, Red = 2, Purple = 3, Gold = 4, Orange = 5, Teal = 6, Stone = 7,
        Brown = 8, Pink = 9, Ice = 10, Shadow = 11, Cream = 12, Count = 13;

    static readonly Color32[][] Ramps =
    {
        new Color32[] { new(28, 64, 44), new(52, 120, 64), new(96, 176, 80), new(168, 224, 120) },
        new Color32[] { new(30, 40, 96), new(48, 80, 160), new(80, 128, 216), new(152, 200, 248) },
        new Color32[] { new(80, 24, 40), new(152, 40, 48), new(216, 72, 64), new(248, 144, 112) },
        new Color32[] { new(56, 32, 88), new(96, 56, 144), new(144, 88, 192), new(200, 152, 232) },
        new Color32[] { new(104, 64, 24), new(184, 128, 32), new(232, 184, 56), new(252, 232, 136) },
        new Color32[] { new(104, 48, 24), new(184, 88, 32), new(232, 136, 56), new(252, 192, 120) },
        new Color32[] { new(24, 72, 80), new(32, 128, 128), new(64, 184, 168), new(144, 232, 208) },
        new Color32[] { new(56, 56, 72), new(96, 96, 112), new(144, 144, 152), new(200, 200, 200) },
        new Color32[] { new(64, 40, 32), new(112, 72, 48), new(160, 112, 72), new(208, 168, 120) },
        new Color32[] { new(112, 40, 80), new(184, 72, 128), new(232, 120, 168), new(252, 184, 208) },
        new Color32[] { new(48, 80, 120), new(112, 160, 200), new(176, 216, 240), new(236, 248, 255) },
        new Color32[] { new(40, 32, 64), new(64, 48, 96), new(96, 72, 128), new(144, 120, 176) },
        new Color32[] { new(112, 88, 64), new(192, 160, 120), new(232, 208, 168), new(252, 240, 216) },
    };

    /// <summary>
    /// The double remainder wraps an out-of-range hue, negative ones included: -1 gives 12, Cream,
    /// and 14 gives 1, Blue. The array returned is the shared one, so writing to it would recolour
    /// later pictures.
    /// </summary>
    public static Color32[] Ramp(int hue) => Ramps[((hue % Count) + Count) % Count];

    public static readonly Color32 EyeWhite = new(248, 248, 240), EyeRed = new(240, 56, 48),
        Ink = new(40, 28, 48), Shine = new(255, 255, 255);
}
