/*
 * Keeps a slider's number, clamping and optionally rounding each write to value before
 * onValueChanged hears of a change.
 */
namespace Percanova.Engine;

/// <summary>A horizontal slider; dragging sets <see cref="value"/> between min and max.</summary>
public sealed class UISlider : Component
{
    public float minValue, maxValue = 1;
    float _value;
    public bool wholeNumbers;
    public bool interactable = true;
    public Action<float>? onValueChanged;

    public float value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, minValue, maxValue);
            if (wholeNumbers) v = MathF.Round(v);
            if (v == _value) return;
            // Stored before the callback, so a handler that reads value sees the new number.
            _value = v;
            onValueChanged?.Invoke(v);
        }
    }

    /// <summary>
    /// Equal bounds give 0 rather than a division by zero.
    /// </summary>
    public float normalizedValue => maxValue == minValue ? 0 : (_value - minValue) / (maxValue - minValue);
}
