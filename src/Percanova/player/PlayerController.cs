using Percanova.Engine;

namespace Percanova;

public partial class PlayerController : Behaviour
{
}
