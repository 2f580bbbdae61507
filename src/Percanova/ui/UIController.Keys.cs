using Percanova.Engine;

namespace Percanova;

/// <summary>The keyboard's share of the interface: the lower bar's buttons by number, and the back key.</summary>
public partial class UIController
{
    static readonly Key[] BarKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, MenuKey };
    /// <summary>The key of the ≡ menu button, the last of the bar.</summary>
    public const Key MenuKey = Key.Digit6;

    /// <summary>The lower bar's buttons from left to right, as keys 1 to 6 press them.</summary>
    UIButton[] BarButtons => new[] { sword_button, armor_button, helm_button, accessory_button, zoom_button, submenu_button };

    void BarKeysStep()
    {
        for (int i = 0; i < BarKeys.Length; i++)
        {
            if (!Input.GetKeyDown(BarKeys[i])) continue;
            var b = BarButtons[i];
            // The key does what a click would, and nothing when the button is hidden or off.
            if (b != null && b.gameObject.activeInHierarchy && b.interactable) b.Click();
            return;
        }
    }

    /// <summary>
    /// Escape: one press does one thing. A question gets its no; an open ≡ menu closes; only with nothing
    /// open does the back key act (close a list, give up a battle, ask to quit).
    /// </summary>
    public void BackKey()
    {
        if (isYesNo() && NO_button.interactable) { Pick(-1); NO_button.Click(); return; }
        if (OpenEtcMenu != 0)
        {
            if (OpenEtcMenu == 2 && !domovewin) SubMenuButton();
            return;
        }
        // Share mode is open like a menu: Escape leaves it before it would ask to quit.
        if (Data.is_tweet && Data.is_state == STATE.FIELD) { TweetClose(); return; }
        GameEnd();
    }
}
