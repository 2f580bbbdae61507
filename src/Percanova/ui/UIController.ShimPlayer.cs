namespace Percanova;

// Stand-ins until the interface frame lands.
public partial class UIController
{
    public float MessageCount;
    public string nextMessage;

    public void SetLR(int on) { }
    public void CloseEtcMove() { }
}
