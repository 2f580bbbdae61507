using Percanova.Engine;

namespace Percanova;

// Stand-ins for the message window and the frame until the interface lands; they keep the state the
// event driver sets so the flow can be followed, and show nothing.
public partial class UIController
{
    public int nestFace;
    public int Face = -2;
    public bool MessageSlow;
    public int MessColorType;
    public int MenuNo_next = -1;

    public void MessageQuake() { }
    public void SetEventGraphic(string mess) { Log.Write("event picture: " + mess); }
    public void CloseWindow() { }
    public void SetLR(bool bl) { }
    public void UpDownMenu() { }
    public void UpDownMenu_out() { }
    public void SetUnderMessage_off() { }
    public void ZeroBar(byte no) { }
}
