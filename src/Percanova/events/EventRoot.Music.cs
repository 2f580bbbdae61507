using Percanova.Engine;

namespace Percanova;

public partial class EventRoot
{
    /// <summary>The track a music change code of a message row names; null for codes that change nothing.</summary>
    public static string MusicOf(int code) => code switch
    {
        1 => "bgm_hutuu",
        2 => "bgm_kioku",
        3 => "bgm_kowai",
        4 => "battle01",
        5 => "battle05",
        6 => "battle03",
        7 => Data.InDungeon ? "bgm_end" : "field",
        8 => "bgm_scary",
        9 => "bgm_imouto",
        10 => "0",
        _ => null,
    };

    /// <summary>Fades for 1 s into the track of a music change code.</summary>
    static void ChangeMusic(int code)
    {
        var key = MusicOf(code);
        if (key != null) Sound.StopBgm_Fade(1f, key);
    }

    /// <summary>Back to the music of the map the player is on: the dungeon tune inside one, else the field tune.</summary>
    static void FieldMusicFade() => Sound.StopBgm_Fade(1f, Data.InDungeon ? "bgm_end" : "field");
}
