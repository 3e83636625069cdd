using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// A horizontal bar with a value between its minimum and maximum. The value is always kept inside the range
/// (and whole when asked); pressing or dragging on the bar sets it from the pointer, left to right (or right to left).
/// </summary>
public sealed class UiSlider : PointerWidget
{
    private float _minimum;
    private float _maximum = 1f;
    private float _value;
    private bool _wholeNumbers;

    public ActionList OnChange { get; } = new();

    public Rgba FillColour { get; set; } = new(90, 170, 255);

    /// <summary>The minimum sits at the right end (a zoom bar whose value is a field of view grows the view to the right).</summary>
    public bool RightToLeft { get; set; }

    public float Minimum
    {
        get => _minimum;
        set
        {
            _minimum = value;
            Value = _value;
        }
    }

    public float Maximum
    {
        get => _maximum;
        set
        {
            _maximum = value;
            Value = _value;
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    /// <summary>Runs the change actions, with the new value, whenever the kept value changes.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var kept = Keep(value);
            if (kept == _value)
            {
                return;
            }

            _value = kept;
            OnChange.Invoke(Engine, kept);
        }
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum; the bar's fill.</summary>
    public float NormalizedValue => _maximum == _minimum ? 0f : (_value - _minimum) / (_maximum - _minimum);

    /// <summary>Where the knob stands from the bar's left end, 0 to 1, and how far the fill reaches.</summary>
    public float KnobFraction => RightToLeft ? 1f - NormalizedValue : NormalizedValue;

    public void SetValueWithoutNotify(float value) => _value = Keep(value);

    internal override bool FollowsFromPress => true;

    internal override void PointerDown(PointerInfo pointer) => FollowPointer(pointer);

    internal override void Dragged(PointerInfo pointer) => FollowPointer(pointer);

    private void FollowPointer(PointerInfo pointer)
    {
        var rect = RequireComponent<UiRect>().PixelRect;
        if (rect.Width <= 0f)
        {
            return;
        }

        var t = Math.Clamp((pointer.Position.X - rect.X) / rect.Width, 0f, 1f);
        if (RightToLeft)
        {
            t = 1f - t;
        }

        Value = _minimum + (t * (_maximum - _minimum));
    }

    private float Keep(float value)
    {
        if (!float.IsFinite(value))
        {
            return _value;
        }

        var low = Math.Min(_minimum, _maximum);
        var high = Math.Max(_minimum, _maximum);
        var kept = Math.Clamp(value, low, high);
        if (!_wholeNumbers)
        {
            return kept;
        }

        // Rounding must not step outside the range.
        var whole = MathF.Round(kept);
        if (whole < low)
        {
            whole = MathF.Ceiling(low);
        }
        else if (whole > high)
        {
            whole = MathF.Floor(high);
        }

        return whole;
    }
}
