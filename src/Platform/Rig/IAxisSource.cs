namespace HuntAndDrive.Platform.Rig;

/// <summary>Where the rig reads its named axes ("Mouse X", "Mouse Y", "Horizontal", "Vertical"); unknown names read 0.</summary>
public interface IAxisSource
{
    float GetAxis(string name);
}
