/*
 * Puts the program into a known state, runs it for a counted number of frames and checks the
 * static Data fields that start-up fills. StartFrom stores an edited new game and relaunches on
 * it, so the start is judged by what it reads back from the record. Other tests step a host from
 * TestGame or call Data directly. State is shared through statics, so the constructor renews the
 * engine and fixes the clock before each test.
 */
using Percanova.Engine;

namespace Percanova.Tests.Core;

/// <summary>Start-up: the record, the opening event, the creature bonus, the pools filling frame by frame.</summary>
public class StartupTests
{
    const long Now = 638_000_000_000_000_000;
    /// <summary>
    /// Now counts ticks of 100 ns, so ten million make one second and secondsAway * Second can be
    /// taken from Now directly.
    /// </summary>
    const long Second = 10_000_000;

    public StartupTests()
    {
        TestEnv.FreshEngine();
        Clock.Override = Now;
    }

    /// <summary>Stores a record made by <paramref name="edit"/> on a new game, then starts the program on it.</summary>
    static HeadlessHost StartFrom(Action<Data.SaveData> edit)
    {
        // The order matters: the edit needs the new record made by ReStart, and the save must come
        // before the relaunch, which starts from the stored record. The clock is set again so that
        // the first step sees exactly Now.
        Data.ResetStatics();
        Data.ReStart(0);
        edit(Data.sd);
        Data.save();
        var host = TestGame.Relaunch();
        Clock.Override = Now;
        host.Step();
        return host;
    }

    [Fact]
    public void A_first_start_makes_a_new_game_and_plays_the_first_opening()
    {
        TestGame.Started();
        Assert.Equal(6, Data.openingEvent);
        Assert.Equal(1, Data.GetFlag(StoryFlag.OpeningSeen));
        Assert.Equal(2, Data.eventroot.is_story);
        Assert.Equal((5, 55, 5, 55), (Data.PosX, Data.PosY, Data.PosX_old, Data.PosY_old));
        Assert.Equal(new byte[] { 12, 22, 37, 57, 82, 112, 142 }, Data.EQ_EXP2);
        Assert.NotEmpty(Data.txt[4]);
    }

    [Fact]
    public void A_later_start_plays_the_returning_opening()
    {
        TestGame.Started();
        Data.sd.mapx = 20;
        FileController.Save("sd_01", Data.sd);
        TestGame.Relaunch().Step();
        Assert.Equal(5, Data.openingEvent);
        Assert.Equal(20, Data.PosX);
        // The position is the map cell times 16 with y pointing down: 20 * 16 = 320, and row 55
        // gives -880.
        Assert.Equal(new System.Numerics.Vector3(320, -880, 0), Data.player.transform.position);
    }

    /// <summary>
    /// With no marks the start plays 6 and sets 8402. With 8346 alone it plays 4 and adds 8347 and
    /// 8352. With 8402 already set it plays 5 and adds only 8352.
    /// </summary>
    [Theory]
    [InlineData(new[] { 8346 }, 4, new[] { 8346, 8347, 8352 })]
    [InlineData(new[] { 8346, 8347, 8402 }, 5, new[] { 8346, 8347, 8352, 8402 })]
    [InlineData(new int[0], 6, new[] { 8402 })]
    public void The_opening_follows_the_story_marks(int[] flags, int opening, int[] after)
    {
        StartFrom(s => { foreach (var f in flags) Data.SetFlag(f); });
        Assert.Equal(opening, Data.openingEvent);
        Assert.Equal(after, Enumerable.Range(8192, 256).Where(f => Data.GetFlag(f) == 1 && f != 8412));
    }

    [Fact]
    public void A_second_cycle_is_marked_for_the_events()
    {
        // The edit sets neither LaterCycle nor AfterGame, so both have to come from starting a
        // record whose cycle is 2.
        StartFrom(s => { s.etc[Etc.Cycle] = 2; Data.SetFlag(StoryFlag.OpeningSeen); Data.SetFlag(StoryFlag.RankSix); });
        Assert.Equal((1, 1, 6), (Data.GetFlag(StoryFlag.LaterCycle), Data.GetFlag(StoryFlag.AfterGame), Data.MAX_EQUIP_RANK));
    }

    /// <summary>
    /// Each row moves one condition across its edge: 301 seconds pass and 300 do not, 30 explored
    /// pass and 29 do not, story values 26 and 27 block the bonus while 0 and 28 allow it, and the
    /// BonusHold flag blocks it whatever the rest says.
    /// </summary>
    [Theory]
    [InlineData(301, 30u, 0u, false, BonusKind.Creature)]
    [InlineData(300, 30u, 0u, false, BonusKind.None)]
    [InlineData(5000, 29u, 0u, false, BonusKind.None)]
    [InlineData(5000, 30u, 26u, false, BonusKind.None)]
    [InlineData(5000, 30u, 27u, false, BonusKind.None)]
    [InlineData(5000, 30u, 28u, false, BonusKind.Creature)]
    [InlineData(5000, 30u, 0u, true, BonusKind.None)]
    public void The_creature_bonus_waits_after_301_seconds_away(int secondsAway, uint explored, uint story, bool paused, byte bonus)
    {
        StartFrom(s =>
        {
            s.neko_time = Now - secondsAway * Second;
            s.move_num = explored;
            s.event_num = story;
            if (paused) Data.SetFlag(StoryFlag.BonusHold);
        });
        Assert.Equal(bonus, Data.is_bonus);
    }

    [Fact]
    public void The_pools_fill_eight_objects_a_frame()
    {
        if (!Templates.Has("Prefabs/Block00"))
            Templates.Register("Prefabs/Block00", () => new GameObject("Block").AddComponentAnd<BlockController>());
        var host = TestGame.Fresh();
        static int Filled<T>(T[] a) where T : class => a.Count(x => x != null);

        host.Step();
        Assert.Equal((8, 8, 8), (Data.blockLoad, Filled(Data.block), Filled(Data.Eff)));
        // 64 frames of 8 fill 512 of each. The effects stop there, while 96 more frames add 768
        // blocks and reach 1280.
        host.Step(63);
        Assert.Equal((512, 512), (Filled(Data.block), Filled(Data.Eff)));
        Data.DEF_CAM_Y = 3;
        host.Step(96);
        Assert.Equal((1280, 512, 1280), (Filled(Data.block), Filled(Data.Eff), Data.blockLoad));
        Assert.Equal(3, Data.DEF_CAM_Y);
        // The frame after the last block sets the camera height and moves blockLoad to 1281. Until
        // then the 3 planted above must stay, which shows that the closing step has not run early.
        host.Step();
        Assert.Equal((-5f, 1281), (Data.DEF_CAM_Y, Data.blockLoad));
    }

    [Fact]
    public void Two_sounds_register_in_the_same_pass()
    {
        var host = TestGame.Fresh();
        var pool = Sound.GetInstance()._poolSe;
        // Step 18 ends just before the shared pass, step 19 brings gun1 and cat1 together, and
        // three more steps finish the list.
        host.Step(18);
        Assert.False(pool.ContainsKey("gun1") || pool.ContainsKey("cat1"));
        Assert.True(pool.ContainsKey("bound") && pool.ContainsKey("heal"));
        host.Step();
        Assert.True(pool.ContainsKey("gun1") && pool.ContainsKey("cat1"));
        host.Step(3);
        Assert.All(new[] { "yes", "menu", "bye", "money", "damage", "attack", "clier", "powup", "item_get", "hit_normal",
                           "hit_crithical", "bound", "heal", "gun1", "cat1", "gun2", "cat2", "miss" },
                   k => Assert.True(pool.ContainsKey(k), k));
        Assert.Equal("Sounds/sword-clash4", pool["miss"].ResName);
    }

    [Fact]
    public void Hits_are_summed_up_once_the_burst_is_over()
    {
        var host = TestGame.Started();
        Data.AttackTime = 0.5f;
        Data.AttackNum = 12;
        // The burst lasts 0.5 seconds: at 0.4 the 12 hits still stand, at 0.6 in all they have
        // been cleared.
        host.StepSeconds(0.4f);
        Assert.Equal(12, Data.AttackNum);
        host.StepSeconds(0.2f);
        Assert.Equal(0, Data.AttackNum);
    }

    [Theory]
    [InlineData(150, false)]   // made ahead on the field
    [InlineData(700, true)]    // made when first reached, kept after
    public void The_line_after_a_fling_is_made_once_per_count(int count, bool madeInBattle)
    {
        var rig = new Percanova.Tests.Enemies.BattleRig();
        Data.is_state = STATE.FIELD;
        // These field frames give the game time to make lines ahead, so 150 costs no allocation in
        // battle while 700 does on its first call.
        rig.host.Step(300);
        Data.is_state = STATE.BATTLE;
        var lines = new string[2];
        var bytes = new long[2];
        for (int round = 0; round < 2; round++)
        {
            // The counter covers this thread alone, and both arrays are made before it is read, so
            // the difference is what AttackLine itself allocates.
            long before = GC.GetAllocatedBytesForCurrentThread();
            lines[round] = Data.AttackLine(count);
            bytes[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(count + Data.txt[0], lines[0]);
        Assert.Same(lines[0], lines[1]);
        Assert.Equal(madeInBattle, bytes[0] > 0);
        Assert.Equal(0, bytes[1]);
    }

    /// <summary>
    /// 540 by 960 shrinks to two thirds, 360 by 640. 540 by 600 keeps its size but still drops to
    /// 30 frames. Without the flag the render size stays 0 by 0 at 60 frames.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true, 360, 640, 30)]
    [InlineData(540, 600, true, 540, 600, 30)]
    [InlineData(540, 960, false, 0, 0, 60)]
    public void Reduced_resolution_renders_the_world_smaller_at_30_frames(int w, int h, bool reduced, int rw, int rh, int fps)
    {
        Data.ResetStatics();
        Data.ReStart(0);
        if (reduced) Data.SetFlag(StoryFlag.ReducedResolution);
        Data.ScreenW = w; Data.ScreenH = h;
        Data.CalcScreenChange();
        Assert.Equal((rw, rh, fps, false), (Screen.renderWidth, Screen.renderHeight, Application.targetFrameRate, Screen.fullScreen));
    }
}

static class GameObjectTestExtensions
{
    /// <summary>
    /// Returns the object, not the component, so that a template factory can be written as one
    /// expression.
    /// </summary>
    public static GameObject AddComponentAnd<T>(this GameObject go) where T : Component, new()
    {
        go.AddComponent<T>();
        return go;
    }
}
