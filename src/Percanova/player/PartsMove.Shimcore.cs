using Percanova.Engine;

namespace Percanova;

public partial class PartsMove : Behaviour
{
}
