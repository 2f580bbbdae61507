namespace Percanova;

// Stand-ins until the event driver lands: no events, so every step stands and nothing is waiting.
public partial class EventRoot
{
    public void CheckTown() { }
}
