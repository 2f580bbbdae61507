namespace Percanova;

// Stand-in until the battle flow's status display lands.
public partial class UIController
{
    public void ZeroBar(byte no) { }
}
