using Percanova.Engine;

namespace Percanova;

public partial class EventRoot : Behaviour
{
}
