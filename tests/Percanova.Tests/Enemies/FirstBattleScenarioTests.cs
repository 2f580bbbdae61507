using Percanova.Engine;

namespace Percanova.Tests.Enemies;

public class FirstBattleScenarioTests
{
    [Fact]
    public void A_new_game_wins_its_first_encounter_and_is_back_on_the_field_richer_and_saved()
    {
        var host = TestGame.Fresh(seed: 4);
        var bot = new AutoPlayer.Bot(host, 4);
        uint gold0 = 0;
        bool fought = false, won = false;
        float scale0 = -1;
        int x = -1, y = -1;
        // Tap through the opening, walk into the first encounter, fling until every enemy falls.
        for (int t = 0; t < 240 * 12 && !(won && Data.is_state == STATE.FIELD); t++)
        {
            var r = bot.Play(5f / 60);
            if (Data.sd == null) continue;
            if (scale0 < 0 && Data.is_state == STATE.FIELD) scale0 = Data.player.transform.localScale.X;
            if (!fought && Data.is_state == STATE.BATTLE_START) { fought = true; gold0 = Data.sd.gold; x = Data.PosX; y = Data.PosY; }
            if (r.battlesWon > 0) won = true;
        }
        Assert.True(fought, "walked into an encounter");
        Assert.True(won, "won it");
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal(0, Scene.exceptions);
        Assert.True(Data.sd.gold > gold0, $"gold {gold0} -> {Data.sd.gold}");
        Assert.Equal(1, Data.GetFlag(x + 64 * y));
        Assert.True(Data.sd.move_num >= 1);
        Assert.True(Data.sd.break_num >= 2);
        // The record in the store is the one after the battle.
        var saved = Data.load();
        Assert.NotNull(saved);
        Assert.True(saved.gold > gold0);
        Assert.True(saved.move_num >= 1);
        // The creature is back at the size the field was drawn for at start-up.
        Assert.Equal(scale0, Data.player.transform.localScale.X, 2);
        // Every block went back to the pool.
        Assert.Equal(0, Data.block.Count(b => b != null && b.gameObject.activeSelf));
    }

    [Fact]
    public void Autoplay_reports_a_minute_of_play_as_one_json_line()
    {
        var host = TestGame.Fresh(seed: 9);
        var r = new AutoPlayer.Bot(host, 9).Play(60);
        var json = r.ToJson();
        Assert.StartsWith("{\"cells\":", json);
        Assert.Contains("\"exceptions\":0", json);
        Assert.Contains("\"stuck_seconds\":", json);
        Assert.True(r.frames >= 3600);
        Assert.True(r.battlesWon >= 1, json);
    }
}
