using Percanova.Engine;

namespace Percanova;

public partial class ItemController : Behaviour
{
}
