/*
 * Keeps a fixed table of 21 colour sets and hands one out by its position. The table is filled
 * once, when the class is initialised, and C makes each of its colours opaque. Callers reach it
 * only through Of, which returns a Theme by value, so nothing outside can alter an entry.
 */
using Percanova.Engine;

namespace Percanova;

/// <summary>The colours of each battle background: sky from top to horizon, the far land, the ground.</summary>
internal static class BattleBackThemes
{
    /// <summary>
    /// Five neighbouring parameters share the type Color32, so the compiler won't notice two
    /// swapped colours; the table rows rely on this exact order.
    /// </summary>
    public readonly record struct Theme(Color32 skyTop, Color32 skyLow, Color32 far, Color32 groundFar, Color32 groundNear, bool stars);

    /// <summary>
    /// The casts keep only the low eight bits in an unchecked context, so 256 would become 0.
    /// Components must stay within 0 to 255.
    /// </summary>
    static Color32 C(int r, int g, int b) => new((byte)r, (byte)g, (byte)b, 255);

    /// <summary>
    /// The position in this array is the theme's number: dream is 0, meadow 1, lake at dusk 20.
    /// Append new themes at the end, because an insertion renumbers the ones after it.
    /// </summary>
    static readonly Theme[] All =
    {
        new(C(24, 16, 56), C(120, 72, 168), C(72, 48, 128), C(88, 64, 136), C(56, 40, 96), true),        // dream
        new(C(112, 176, 248), C(200, 232, 248), C(96, 160, 104), C(132, 192, 100), C(84, 148, 68), false),  // meadow
        new(C(96, 152, 128), C(168, 208, 160), C(40, 88, 56), C(80, 124, 64), C(52, 92, 44), false),      // forest
        new(C(232, 168, 88), C(252, 224, 160), C(208, 152, 88), C(236, 204, 136), C(212, 168, 100), false), // dunes
        new(C(144, 176, 216), C(224, 236, 248), C(176, 192, 216), C(240, 244, 252), C(212, 224, 240), false), // snow
        new(C(16, 12, 32), C(72, 48, 96), C(32, 24, 48), C(64, 52, 80), C(40, 32, 52), true),            // nightlands
        new(C(120, 184, 240), C(208, 236, 248), C(88, 148, 96), C(120, 176, 96), C(80, 136, 72), false),   // river
        new(C(48, 16, 24), C(176, 72, 40), C(72, 36, 36), C(104, 72, 64), C(64, 44, 44), false),          // volcano
        new(C(12, 8, 28), C(64, 40, 88), C(32, 24, 48), C(56, 44, 72), C(36, 28, 48), true),             // the sentinel's gate
        new(C(8, 4, 20), C(40, 24, 64), C(28, 20, 44), C(64, 32, 72), C(40, 20, 48), false),            // the throne hall
        new(C(96, 80, 136), C(200, 160, 176), C(136, 104, 96), C(192, 160, 120), C(152, 120, 88), false), // arena
        new(C(20, 16, 32), C(56, 48, 72), C(44, 36, 60), C(80, 72, 92), C(56, 48, 64), false),            // cave
        new(C(136, 160, 192), C(208, 208, 200), C(152, 136, 120), C(176, 160, 136), C(136, 120, 104), false), // ruins
        new(C(96, 176, 232), C(208, 240, 248), C(56, 128, 200), C(236, 224, 176), C(216, 200, 144), false),  // coast
        new(C(40, 24, 48), C(160, 80, 80), C(56, 40, 64), C(96, 80, 96), C(64, 52, 68), true),            // duel at dusk
        new(C(20, 16, 40), C(96, 64, 128), C(48, 36, 72), C(72, 60, 96), C(44, 36, 60), true),            // the spire
        new(C(104, 152, 216), C(212, 224, 236), C(112, 112, 136), C(156, 144, 120), C(120, 108, 92), false), // heights
        new(C(72, 96, 88), C(160, 176, 144), C(56, 80, 64), C(92, 108, 72), C(64, 80, 52), false),         // swamp
        new(C(40, 12, 16), C(200, 88, 40), C(64, 28, 28), C(88, 48, 40), C(56, 32, 32), false),           // lava field
        new(C(112, 168, 216), C(204, 236, 248), C(144, 196, 224), C(204, 232, 248), C(160, 204, 232), false), // glacier
        new(C(32, 40, 96), C(232, 152, 120), C(64, 88, 112), C(120, 168, 104), C(76, 128, 76), false),    // lake at dusk
    };

    /// <summary>
    /// There is no fallback: n below 0 or above 20 throws IndexOutOfRangeException.
    /// </summary>
    public static Theme Of(int n) => All[n];
}
