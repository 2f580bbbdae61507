namespace Percanova;

/// <summary>
/// "n/max" texts, each made once for the current max: hit points and MP go up and down over the same values
/// all battle long, and a new string at every hit would be garbage.
/// </summary>
public sealed class RatioTexts
{
    // Past this max the texts are made as they come (no record reaches it).
    const int KeptUpTo = 9999;
    string[] _texts = Array.Empty<string>();
    int _max = -1;

    public string Get(int n, int max)
    {
        if (max != _max)
        {
            _texts = max >= 0 && max <= KeptUpTo ? new string[max + 1] : Array.Empty<string>();
            _max = max;
        }
        return (uint)n < (uint)_texts.Length ? _texts[n] ??= Make(n, max) : Make(n, max);
    }

    static string Make(int n, int max) => n + "/" + max;
}
