using Percanova.Engine;

namespace Percanova;

public partial class UIController : Behaviour
{
}
