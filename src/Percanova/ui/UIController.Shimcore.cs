using Percanova.Engine;

namespace Percanova;

public partial class UIController
{
    public void SetCoin() { }
    public void SetGem() { }
    public void SetSpBar() { }
    public void SetHpBar(int no) { }
}
