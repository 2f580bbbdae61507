namespace Percanova;

/// <summary>The music of the game as text scores (see <see cref="Score"/>), by resource name.</summary>
public static partial class MusicScores
{
    /// <summary>Resource name → score, in the order they are worth rendering: field music first.</summary>
    public static readonly (string res, string score)[] Tracks =
    {
        ("bgm_field01", Field),
        ("bgm_ev_hutuu", Everyday),
        ("bgm_battle01", Battle01),
        ("bgm_battle02", Battle02),
        ("bgm_battle03", Battle03),
        ("bgm_battle04", Battle04),
        ("bgm_battle05", Battle05),
        ("bgm_ev_kioku2", Memory),
        ("bgm_ev_kowai", Fear),
        ("bgm_ev_imouto", Sister),
        ("bgm_ev_scary", Scary),
        ("bgm_LastSong", LastSong),
        ("bgm_ev_dream", Dream),
    };
}
