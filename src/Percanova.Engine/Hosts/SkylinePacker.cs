namespace Percanova.Engine;

/// <summary>
/// Places rectangles in a strip of fixed width, each as low as it will go on the tops of those placed
/// before (a skyline), so pictures of mixed heights arriving in any order leave few holes.
/// </summary>
public sealed class SkylinePacker
{
    readonly int _width;
    // The skyline as steps: where each starts and its height; a step runs to the next one's start.
    readonly List<(int x, int y)> _steps = new() { (0, 0) };

    public SkylinePacker(int width) { _width = width; }

    /// <summary>The lowest bottom of all that was placed.</summary>
    public int Used { get; private set; }

    /// <summary>Where a <paramref name="w"/> × <paramref name="h"/> rectangle goes with its bottom at most
    /// <paramref name="maxBottom"/>; false (and nothing placed) when it does not fit.</summary>
    public bool TryPlace(int w, int h, int maxBottom, out int x, out int y)
    {
        int best = -1, bestBottom = int.MaxValue;
        x = y = 0;
        for (int i = 0; i < _steps.Count && _steps[i].x + w <= _width; i++)
        {
            int top = 0;
            for (int j = i; j < _steps.Count && _steps[j].x < _steps[i].x + w; j++) top = Math.Max(top, _steps[j].y);
            if (top + h > maxBottom || top + h >= bestBottom) continue;
            best = i; bestBottom = top + h; y = top;
        }
        if (best < 0 || w <= 0 || h <= 0) return false;
        x = _steps[best].x;
        Raise(best, x, x + w, bestBottom);
        Used = Math.Max(Used, bestBottom);
        return true;
    }

    void Raise(int first, int start, int end, int top)
    {
        int tail = HeightAt(end);
        int last = first;
        while (last < _steps.Count && _steps[last].x < end) last++;
        _steps.RemoveRange(first, last - first);
        _steps.Insert(first, (start, top));
        if (end < _width && (first + 1 >= _steps.Count || _steps[first + 1].x != end)) _steps.Insert(first + 1, (end, tail));
        // Neighbouring steps of one height are one step.
        for (int i = _steps.Count - 1; i > 0; i--)
            if (_steps[i].y == _steps[i - 1].y) _steps.RemoveAt(i);
    }

    int HeightAt(int px)
    {
        int y = 0;
        foreach (var s in _steps) { if (s.x > px) break; y = s.y; }
        return y;
    }
}
