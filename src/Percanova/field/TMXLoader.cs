using Percanova.Engine;

namespace Percanova;

public partial class TMXLoader : Behaviour
{
}
