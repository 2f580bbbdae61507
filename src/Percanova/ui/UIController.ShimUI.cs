/*
 * Gives the controller a SetStatusWin with an empty body, so calling it changes nothing.
 */
namespace Percanova;

public partial class UIController
{
    public void SetStatusWin() { }
}
