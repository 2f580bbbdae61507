/*
 * Tests one-shot steps of the event table: opening a link, the two developer kits, a new game and
 * a replay. Rig puts the step under test into event 40, and each test sets up the record, starts
 * that event and advances the host. The row in evno then tells how the chain went: 5 means it
 * stopped at the step, 6 that it went on, and 8 that the opening began.
 */
using System.Diagnostics;
using Percanova.Engine;

namespace Percanova.Tests.Events;

public class StartOverTests
{
    static EventRig Rig(int step) => new(
        "K,1,1,0,0,0,0,0,a", "K,2,1,0,0,0,0,0,b", "K,3,1,0,0,0,0,0,c", "K,4,1,0,0,0,0,0,d",
        "N,0,40,0,0,0,0,0,Step",            // 4
        $"d,-1,{step},0,0,0,0,0,-",         // 5
        "t,-1,0,0,0,0,0,1,After",           // 6
        "N,0,6,0,0,0,0,0,Opening",          // 7
        "t,-1,0,0,0,0,0,1,Once upon a time", // 8
        "K,5,1,0,0,0,0,0,last");

    /// <summary>
    /// Step 57 chooses the page by the language, 10 for StoreJa and 11 for StoreEn; step 60 opens
    /// the maker's page.
    /// </summary>
    [Theory]
    [InlineData(57, 10, Links.StoreJa)]
    [InlineData(57, 11, Links.StoreEn)]
    [InlineData(60, 10, Links.Maker)]
    public void The_store_pages_open_their_address_and_the_chain_goes_on_at_once(int step, byte language, string link)
    {
        var rig = Rig(step);
        rig.sd.etc[Etc.Language] = language;
        var opened = new List<string>();
        var was = UrlOpener.Start;
        try
        {
            UrlOpener.Start = psi => { opened.Add(psi.ArgumentList.Single()); return true; };
            rig.ev.DirectEvent(40);
            rig.host.Step();
        }
        finally { UrlOpener.Start = was; }
        Assert.Equal(new[] { Links.Get(link, out _) }, opened);
        Assert.Equal(6, rig.ev.evno);
        Assert.Equal(EventStep.Idle, rig.ev.step);
    }

    [Fact]
    public void The_bonus_kit_sets_the_creature_bonus_and_adds_gold()
    {
        var rig = Rig(53);
        rig.sd.gold = 5;
        rig.ev.DirectEvent(40);
        rig.host.Step();
        Assert.Equal(BonusKind.Creature, Data.is_bonus);
        // The kit adds to the gold instead of setting it: 5 + 10000.
        Assert.Equal(10005u, rig.sd.gold);
        // A developer kit ends at once and does not go on by itself.
        Assert.Equal(5, rig.ev.evno);
    }

    [Fact]
    public void The_all_items_kit_gives_every_ordinary_part_at_a_rank_and_moves_the_creature()
    {
        var rig = Rig(52);
        // Item 100 lies in a range the kit leaves out, so these 3 must be gone afterwards.
        rig.sd.item[100] = 3;
        rig.sd.def = 1;
        rig.ev.DirectEvent(40);
        rig.host.Step();
        var s = rig.sd;
        for (int i = 1; i <= 431; i++)
        {
            // "and" binds tighter than "or", so this is 96 to 119, 240 to 263, and 381 upwards.
            // Those must hold 0; the other items hold the EQ_EXP2 amount for their rank, which is
            // 0 to 4.
            bool none = i is >= 96 and <= 119 or >= 240 and <= 263 or >= 381;
            if (none) Assert.Equal(0, s.item[i]);
            else Assert.Equal(Data.EQ_EXP2[s.item_Rank[i]], s.item[i]);
            Assert.InRange(s.item_Rank[i], 0, none ? 255 : 4);
        }
        Assert.Equal((1, 2), (s.item_Rank[457], s.item[457]));
        Assert.Equal(100, s.def);
        Assert.Equal((33, 15), (Data.PosX, Data.PosY));
        Assert.Equal((33, 15), (s.mapx, s.mapy));
    }

    [Fact]
    public void A_new_game_starts_from_a_fresh_record_and_plays_the_opening()
    {
        var rig = Rig(55);
        rig.sd.gold = 777;
        Data.PosX = 30;
        // The rich record is saved first, so the new game has to replace a stored one and not only
        // the one in memory.
        Data.save();
        rig.ev.DirectEvent(40);
        rig.host.Step();
        Assert.Equal(10u, Data.sd.gold);
        Assert.Equal((5, 55), (Data.PosX, Data.PosY));
        Assert.Equal(1, Data.GetFlag(StoryFlag.Started));
        Assert.Equal(1, Data.GetFlag(StoryFlag.OpeningSeen));
        Assert.Equal(8, rig.ev.evno);
        Assert.Equal(2, rig.ev.is_story);
        Assert.Equal(STATE.EVENT_1, Data.is_state);
    }

    [Fact]
    public void A_replay_keeps_the_parts_counts_a_cycle_and_plays_the_opening()
    {
        var rig = Rig(59);
        // The replay is started with the story marked as finished, and the item count of 9 shows
        // that the parts outlast the return to the start cell.
        Data.SetFlag(StoryFlag.Finished);
        rig.sd.item[150] = 9;
        rig.sd.mapx = 12; rig.sd.mapy = 49;
        Data.PosX = 40;
        rig.ev.DirectEvent(40);
        rig.host.Step();
        Assert.Equal(1, rig.sd.etc[Etc.Cycle]);
        Assert.Equal(9, rig.sd.item[150]);
        Assert.Equal((5, 55), (Data.PosX, Data.PosY));
        Assert.Equal(8, rig.ev.evno);
        Assert.Equal(0, Scene.exceptions);
    }

    [Fact]
    public void A_one_shot_step_started_by_a_hand_over_still_runs()
    {
        var rig = new EventRig(
            "K,1,1,0,0,0,0,0,a", "K,2,1,0,0,0,0,0,b", "K,3,1,0,0,0,0,0,c", "K,4,1,0,0,0,0,0,d",
            "N,0,40,0,0,0,0,0,Hand over",
            "d,-1,34,0,0,0,0,41,-",
            "N,0,41,0,0,0,0,0,Kit",
            "d,-1,53,0,0,0,0,0,-",
            "K,5,1,0,0,0,0,0,last");
        // From 0 the gold must end at exactly one DevKitGold: a kit skipped after the hand-over
        // leaves 0, and one run twice gives double.
        rig.sd.gold = 0;
        rig.ev.DirectEvent(40);
        rig.host.Step(3);
        Assert.Equal((uint)EventRoot.DevKitGold, rig.sd.gold);
        Assert.Equal(EventStep.Idle, rig.ev.step);
    }
}
