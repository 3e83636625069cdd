namespace HuntAndDrive.Desktop;

/// <summary>Drawing that goes over the 3D scene, in screen pixels.</summary>
public interface IFrameLayer
{
    void Draw();
}
