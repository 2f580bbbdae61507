using Percanova.Engine;

namespace Percanova;

public partial class UIController
{
    // Until the interface exists, texts go to the log so nothing the player should read is lost.
    public void SetMessage(string mess, int item) { if (mess != null) Log.Write("message: " + mess); }
    public void SetUnderMessage(string mess) => SetMessage(mess, -3);
    public void SetMessageWidth() { }
    public void SetCoin() { }
    public void SetGem() { }
    public void SetSpBar() { }
    public void SetHpBar(int no) { }
    public void BackUpDown_Image_Color() { }
    public void GameEnd() { }
}
