/*
 * Holds the story state byte and logs directly requested event numbers.
 */
using Percanova.Engine;

namespace Percanova;

public partial class EventRoot
{
    public byte is_story;

    public void DirectEvent(int no) { Log.Write("DirectEvent " + no); }
}
