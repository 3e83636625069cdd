namespace HuntAndDrive.Platform.Rig;

/// <summary>
/// Another source for the rig's named axes ("Mouse X", "Mouse Y", "Horizontal", "Vertical") than the
/// engine's input, such as a replay or a test; unknown names read 0.
/// </summary>
public interface IAxisSource
{
    float GetAxis(string name);
}
