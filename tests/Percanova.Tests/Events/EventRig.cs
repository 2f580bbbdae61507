using Percanova.Engine;

namespace Percanova.Tests.Events;

/// <summary>
/// A started game with the event driver idle, the player at (20, 20) on a blank event layer, and a small
/// event table of the test's own instead of the story.
/// </summary>
public sealed class EventRig
{
    public readonly HeadlessHost host;
    public readonly EventRoot ev;
    public Data.SaveData sd => Data.sd;

    public EventRig(params string[] rows) : this(true, rows) { }

    public EventRig(bool loaded, params string[] rows)
    {
        host = TestGame.Started(2);
        // Let the start-up loading finish, so holds on the opening no longer wait for the map.
        while (loaded && Data.blockLoad < 165) host.Step();
        ev = Data.eventroot;
        Quiet();
        var map = Data.mapdata;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++) { map.layer2.Set(x, y, 0); map.layer2_old.Set(x, y, 0); }
        Data.PosX = Data.PosX_old = 20;
        Data.PosY = Data.PosY_old = 20;
        Table(rows);
    }

    /// <summary>No event running, no window, on the field.</summary>
    public void Quiet()
    {
        ev.step = EventStep.Idle; ev.step2 = 0; ev.wait = 0; ev.is_story = 0; ev.battle_num = 0; ev.battle_num_max = 0; ev.evno = 0;
        Data.is_state = STATE.FIELD;
        Data.sol.intensity = 0;
    }

    /// <summary>Replaces the event table (CR LF line ends, as the shipped tables have).</summary>
    public void Table(params string[] rows)
    {
        var loader = new TableLoader();
        Data.csv_ev = loader.Events(string.Join("\r\n", rows) + "\r\n");
        Assert.Empty(loader.errors);
    }

    /// <summary>Puts a cell code in both the current and the loaded event layer.</summary>
    public void Code(int x, int y, int v)
    {
        Data.mapdata.layer2.Set(x, y, v);
        Data.mapdata.layer2_old.Set(x, y, v);
    }

    /// <summary>Runs the player's cell check on (x, y).</summary>
    public bool StepOn(int x, int y, int code)
    {
        Code(x, y, code);
        Data.PosX = x; Data.PosY = y;
        return ev.CheckEvent();
    }

    /// <summary>The text the message window was last handed, whether it is still coming in or shown.</summary>
    public string Shown => Data.ui.nextMessage is { } n && n != "end" ? n : Data.ui.message.text;
}
