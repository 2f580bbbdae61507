using Percanova.Engine;

namespace Percanova;

public partial class BlockRoot : Behaviour
{
}
