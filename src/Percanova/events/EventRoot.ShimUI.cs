namespace Percanova;

public partial class EventRoot
{
    public bool next_ok;

    public void YESEvent() { }
    public void NOEvent() { }
}
