namespace Percanova;

// Stand-in until towns are built: with no towns the town check finds none (the battle flow still calls it).
public partial class EventRoot
{
    public void CheckTown() { }
}
