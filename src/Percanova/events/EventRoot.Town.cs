namespace Percanova;

public partial class EventRoot
{
    /// <summary>
    /// The town check: after a field step, after events and battles, and when a bonus becomes ready,
    /// it works out whether the creature's cell offers a shop or a talk and opens the town panel.
    /// </summary>
    public void CheckTown()
    {
    }
}
