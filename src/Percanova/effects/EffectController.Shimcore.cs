using Percanova.Engine;

namespace Percanova;

public partial class EffectController : Behaviour
{
    /// <summary>Puts the effect back to its idle pool state.</summary>
    public void Reset() { gameObject.SetActive(false); }
}
