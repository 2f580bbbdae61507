using Percanova.Engine;

namespace Percanova.Tests.Player;

public class FieldScenarioTests
{
    [Fact]
    public void A_fresh_game_runs_its_first_seconds_without_errors()
    {
        var host = TestGame.Started(1);
        host.Step(180);
        Assert.Equal(0, Scene.exceptions);
        Assert.NotNull(GameObject.FindWithTag("Player").GetComponent<PlayerController>().clickArea);
    }

    [Fact]
    public void A_swipe_north_in_a_new_game_explores_the_next_cell_and_saves()
    {
        var host = TestGame.Started(1);
        host.Step(30);                       // the map cells are built
        // The opening story waits for taps.
        for (int i = 0; i < 200 && Data.is_state != STATE.FIELD; i++) { host.Tap(270, 480); host.Step(70); }
        Assert.Equal(STATE.FIELD, Data.is_state);
        var pc = Data.playercontroller;
        host.StepSeconds(0.5f);
        int x = Data.PosX, y = Data.PosY;
        uint moves = Data.sd.move_num;
        Assert.Equal(0, Data.GetFlag(x + 64 * (y - 1)));
        Assert.True(PlayerController.IsWalkable(Data.mapdata.layer.Get(x, y - 1)));
        // The cell may lie in an encounter area; this walk is about the step, so nothing waits there.
        Data.mapdata.layer2.Set(x, y - 1, 0);

        host.PointerDown(270, 480); host.Step();
        host.PointerMove(270, 560); host.Step();
        host.PointerUp(270, 560);
        host.StepSeconds(0.25f);
        host.Step();

        Assert.Equal(new System.Numerics.Vector3(16 * x, -16 * (y - 1), 0), pc.transform.position);
        Assert.Equal((x, y - 1), (Data.PosX, Data.PosY));
        Assert.Equal(1, Data.GetFlag(x + 64 * (y - 1)));
        Assert.Equal(moves + 1, Data.sd.move_num);
        // The stored text is read as plain JSON here, so the check does not lean on the record's own reader.
        var text = SaveStore.Store.GetString(Data.SAVE_KEY);
        Assert.NotNull(text);
        using var doc = System.Text.Json.JsonDocument.Parse(Convert.FromBase64String(text));
        var root = doc.RootElement;
        Assert.Equal(x, root.GetProperty("mapx").GetInt32());
        Assert.Equal(y - 1, root.GetProperty("mapy").GetInt32());
        Assert.Equal(moves + 1, root.GetProperty("move_num").GetUInt32());
    }

    [Fact]
    public void After_resuming_a_saved_game_the_first_swipe_steps()
    {
        var host = TestGame.Started(1);
        host.Step(30);
        for (int i = 0; i < 200 && Data.is_state != STATE.FIELD; i++) { host.Tap(270, 480); host.Step(70); }
        Assert.Equal(STATE.FIELD, Data.is_state);
        host.StepSeconds(0.5f);
        Data.save();

        host = TestGame.Relaunch();
        host.Step(30);
        // "Welcome back" waits for taps, by mouse only.
        var log = new List<string>();
        for (int i = 0; i < 200 && Data.is_state != STATE.FIELD; i++) { host.Tap(270, 480); host.Step(70); log.Add($"{Data.is_state} {Data.ui.message.text}"); }
        Assert.True(Data.is_state == STATE.FIELD, string.Join("\n", log));
        host.StepSeconds(0.5f);
        int x = Data.PosX, y = Data.PosY;
        Assert.True(PlayerController.IsWalkable(Data.mapdata.layer.Get(x, y - 1)));
        Data.mapdata.layer2.Set(x, y - 1, 0);

        // Nothing left from the resume (a dimmer, a picture) lies over the field's touch area.
        Assert.Same(Data.playercontroller.clickArea, UICanvas.main.HitTest(UICanvas.ScreenToCanvas(new System.Numerics.Vector2(270, 480))));
        host.PointerDown(270, 480); host.Step();
        host.PointerMove(270, 560); host.Step();
        host.PointerUp(270, 560);
        host.StepSeconds(0.5f);
        Assert.Equal((x, y - 1), (Data.PosX, Data.PosY));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swipe_seen_only_when_the_finger_lifts_still_steps_once(bool heldAfter)
    {
        var host = TestGame.Started(1);
        host.Step(30);
        for (int i = 0; i < 200 && Data.is_state != STATE.FIELD; i++) { host.Tap(270, 480); host.Step(70); }
        host.StepSeconds(0.5f);
        int x = Data.PosX, y = Data.PosY;
        Data.mapdata.layer2.Set(x, y + 1, 0);
        Data.mapdata.layer2.Set(x, y + 2, 0);

        // The pointer is at the start while held and at the end only on release (a quick flick).
        host.PointerDown(270, 560); host.Step();
        if (heldAfter) { host.PointerMove(270, 480); host.Step(); }
        host.PointerUp(270, 480); host.Step();
        host.StepSeconds(0.5f);
        Assert.Equal((x, y + 1), (Data.PosX, Data.PosY));

        // A plain tap on the field goes nowhere.
        host.Tap(270, 480);
        host.StepSeconds(0.5f);
        Assert.Equal((x, y + 1), (Data.PosX, Data.PosY));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_and_Enter_advance_the_story_as_taps_do(Key key)
    {
        var host = TestGame.Started(1);
        host.Step(30);
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        host.StepSeconds(60f);
        // Left alone, the opening story waits.
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        for (int i = 0; i < 200 && Data.is_state != STATE.FIELD; i++) { host.PressKey(key); host.Step(70); }
        Assert.Equal(STATE.FIELD, Data.is_state);
    }

    [Fact]
    public void After_quitting_and_starting_again_the_creature_stands_where_it_stopped()
    {
        var host = TestGame.Started(1);
        host.Step(30);
        for (int i = 0; i < 200 && Data.is_state != STATE.FIELD; i++) { host.Tap(270, 480); host.Step(70); }
        // Two steps over cells with nothing on them: south onto the explored cell, then east.
        int x = Data.PosX, y = Data.PosY;
        Data.mapdata.layer2.Set(x + 1, y + 1, 0);
        host.PressKey(Key.Down); host.StepSeconds(0.4f);
        host.PressKey(Key.Right); host.StepSeconds(0.4f);
        Assert.Equal((x + 1, y + 1), (Data.PosX, Data.PosY));

        // Quit, then start the program again on the same data folder.
        host = TestGame.Relaunch();
        host.Step(5);

        Assert.Equal((x + 1, y + 1), (Data.PosX, Data.PosY));
        Assert.Equal(new System.Numerics.Vector3(16 * (x + 1), -16 * (y + 1), 0), Data.player.transform.position);
        Assert.Equal(1, Data.GetFlag(x + 1 + 64 * (y + 1)));
        Assert.Equal(270f, Data.player.transform.localEulerAngles.Z, 1);
    }

    [Fact]
    public void A_press_leaves_a_tap_mark_where_the_finger_went_down()
    {
        var host = TestGame.Started(1);
        host.Step(80);   // the effect pool is full after 64 frames
        for (int i = 0; i < 200 && Data.is_state != STATE.FIELD; i++) { host.Tap(270, 480); host.Step(70); }
        host.StepSeconds(1f);
        host.PointerDown(200, 320); host.Step();
        var cam = Camera.main;
        var at = cam.ScreenToWorldPoint(new System.Numerics.Vector3(200, 320, 10));
        var marks = Data.Eff.Where(e => e != null && e.gameObject.activeSelf && e.movetype == EFF_MOVE.TAP).ToList();
        Assert.Single(marks);
        var p = marks[0].transform.position;
        Assert.InRange(p.X, at.X - 0.01f, at.X + 0.01f);
        Assert.InRange(p.Y, at.Y - 0.01f, at.Y + 0.01f);
        host.PointerUp(); host.Step();
    }
}
