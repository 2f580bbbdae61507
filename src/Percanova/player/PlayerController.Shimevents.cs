namespace Percanova;

public partial class PlayerController
{
    /// <summary>Input pause in seconds (stand-in until the player's movement lands).</summary>
    public float time;
}
