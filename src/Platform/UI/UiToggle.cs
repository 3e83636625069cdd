namespace HuntAndDrive.Platform.UI;

/// <summary>An on/off switch: a completed tap flips it, and every change runs its actions with the new state.</summary>
public sealed class UiToggle : PointerWidget, IPressable
{
    private bool _isOn;

    public ActionList OnChange { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            OnChange.Invoke(Engine, value);
        }
    }

    /// <summary>Sets the state quietly, as a scene does when it lays the toggle out.</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    public bool Press()
    {
        if (!Accepts)
        {
            return false;
        }

        IsOn = !IsOn;
        return true;
    }

    internal override void PointerUp(PointerInfo pointer, bool over, bool dragged)
    {
        if (over && !dragged)
        {
            Press();
        }
    }
}
