using Percanova.Engine;

namespace Percanova;

public partial class BlockController : Behaviour
{
}
