namespace Percanova.Engine;

/// <summary>A pressable widget: a press and release over it (or Space/Enter while it has focus) calls <see cref="onClick"/>.</summary>
public sealed class UIButton : Component
{
    public bool interactable = true;
    public Action? onClick;
    public Color normalColor = Color.white, pressedColor = new(0.78f, 0.78f, 0.78f, 1), disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    internal bool pressed;

    public void Click() { if (interactable && gameObject.activeInHierarchy) onClick?.Invoke(); }
}
