namespace Percanova;

// Stand-in until the creature's bonus flag lands.
public partial class PlayerController
{
    public bool playBonus;
}
