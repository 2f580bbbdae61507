namespace Percanova;

// Stand-in until the town rules land.
public partial class EventRoot
{
    public int GoldRate() => 1;
}
