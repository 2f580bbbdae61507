using Percanova.Engine;

namespace Percanova;

public partial class Sound : Behaviour
{
}
