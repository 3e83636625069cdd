using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>The intro camera: circles the vehicle on its start line, high and slow, looking at it, also behind the paused objective.</summary>
public sealed class IntroFlyby : Component
{
    public float radius = 22f;
    public float height = 9f;
    public float degreesPerSecond = 12f;

    private float _angle = 200f;

    protected override void OnLateUpdate()
    {
        if (HudCameraScript.instance?.target is not { } target)
        {
            return;
        }

        _angle = (_angle + (degreesPerSecond * Time.UnscaledDeltaTime)) % 360f;
        var a = _angle * MathF.PI / 180f;
        var centre = target.Position;
        Transform.Position = centre + new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius);
        Transform.LookAt(centre + new Vector3(0f, 1f, 0f));
    }
}
