using Percanova.Engine;

namespace Percanova;

public partial class EffectRoot : Behaviour
{
}
