namespace HuntAndDrive.Platform.UI;

/// <summary>A control that a tap, a bound key or a script can press by name.</summary>
public interface IPressable
{
    bool Interactable { get; }

    /// <summary>Fires the control as a completed tap would; false when it is not interactable or not active.</summary>
    bool Press();
}
