namespace Percanova;

/// <summary>
/// Where the story wants the creature next: the placed story line with the lowest chapter flag that is
/// still open, and after the last chapter the throne's boss cell.
/// </summary>
public static class StoryRoute
{
    /// <summary>The story's chapter flags run 1..LastChapter; the throne battle needs the last one.</summary>
    public const int LastChapter = 14;
    /// <summary>The chapter reported once the ending has been reached.</summary>
    public const int EndingChapter = LastChapter + 1;

    /// <summary>The furthest chapter flag set (0 before the first), or <see cref="EndingChapter"/> after the ending.</summary>
    public static int Chapter()
    {
        if (Data.GetFlag(StoryFlag.GameEnded) == 1 || Data.GetFlag(StoryFlag.Finished) == 1) return EndingChapter;
        for (int n = LastChapter; n >= 1; n--)
            if (Data.GetFlag(StoryFlag.Event(n)) == 1) return n;
        return 0;
    }

    /// <summary>The next story cell on the field, or null when none is open (or the story is over).</summary>
    public static (int x, int y)? Next(EventRoot er)
    {
        if (er == null || Chapter() == EndingChapter) return null;
        var ev = Data.csv_ev;
        int best = int.MaxValue;
        (int, int)? at = null;
        for (int i = 0; i < ev.Length; i++)
        {
            var r = ev[i];
            if (r == null || r.TYPE != 't' || r.X_CHIP < 0 || r.SET_FLAG == 0 || r.SET_FLAG > LastChapter) continue;
            if (er.CheckFlag(i) || r.SET_FLAG >= best) continue;
            best = r.SET_FLAG;
            at = (r.X_CHIP, r.Y_PER);
        }
        if (at != null) return at;
        return Data.GetFlag(StoryFlag.Event(LastChapter)) == 1 ? Throne() : null;
    }

    static (int x, int y)? Throne()
    {
        for (int y = 0; y < Data.MAP_Y; y++)
            for (int x = 0; x < Data.MAP_X; x++)
                if (Data.LoadedCodeAt(x, y) == CellCode.Boss) return (x, y);
        return null;
    }
}
