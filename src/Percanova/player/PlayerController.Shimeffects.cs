using Percanova.Engine;

namespace Percanova;

// Stand-in for the creature's damage rule the effects call, until it lands.
public partial class PlayerController
{
    public void damage(int d) { Log.Write("damage " + d); }
}
