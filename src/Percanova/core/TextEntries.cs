namespace Percanova;

/// <summary>
/// Every text table entry the program reads, for the content check. A test reads the sources and fails when
/// a read entry is missing here; the entries built from a number (skill lines, dungeon floor kinds) are added by hand.
/// </summary>
public static class TextEntries
{
    public static readonly int[] Read =
    {
        0, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 21, 22, 23, 24, 25, 27, 28, 29, 30, 31, 32, 33,
        35, 36, 37, 38, 41, 46, 47, 48, 49, 50, 51, 52, 53, 54, 55, 56, 57, 58, 59, 60, 61, 62, 64, 66, 67, 68, 69, 70,
        71, 72, 74, 75, 99, 100, 101, 102, 104, 105, 106, 107, 108, 115, 116,
        // The town lists: option rows, quest rows and rewards (named in ListController).
        79, 80, 81, 82, 83, 84, 85, 86, 87, 88, 89, 90, 91, 92, 93, 94, 95, 96, 97, 109, 110, 111, 112, 113, 114,
        171, 172, 173, 174, 175, 176, 177, 178,
        121, 122, 123, 124, 125, 126, 131, 132, 133, 134, 135, 136, 137, 143, 144, 145, 150, 151, 152, 154, 156, 161,
        162, 163, 164, 165, 166,
        // The notices of sharing, screenshots and opened pages (named in UIController.Options).
        190, 191, 192, 193, 194, 195,
    };
}
