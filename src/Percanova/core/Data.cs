using Percanova.Engine;

namespace Percanova;

public partial class Data : Behaviour
{
}
