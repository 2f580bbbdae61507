using Percanova.Engine;

namespace Percanova;

public partial class EventRoot
{
    public GameObject Battle_BackBmp;

    /// <summary>Until the marker layout lands: the event layer as loaded, redrawn.</summary>
    public void SetMapChipSUB()
    {
        var m = Data.mapdata;
        if (m == null) return;
        m.layer2.CopyFrom(m.layer2_old);
        m.update_chip();
    }
}
