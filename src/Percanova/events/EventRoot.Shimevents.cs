using Percanova.Engine;

namespace Percanova;

// Stand-ins for the battle flow until it lands (events/EventRoot.Battle*.cs).
public partial class EventRoot
{
    /// <summary>No enemies can be built yet: the battle does not start and the cell refuses the move.</summary>
    void BattleSetUp(int no) { Log.Write("EventRoot: battle set-up is not built yet (row " + no + "); no battle started"); }

    /// <summary>No battle steps yet.</summary>
    int BattleStep() => 0;

    public void CheckVictory() { Log.Write("EventRoot: battle flow is not built yet"); }
}
