using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>Circles the object slowly around a point, looking at it, so every side of the layout comes round.</summary>
public sealed class ShowcaseOrbit : Component
{
    public Vector3 Centre;
    public float Radius = 60f;
    public float Height = 20f;
    public float DegreesPerSecond = 4f;

    /// <summary>Where on the circle the object is, in degrees; 0 is due south of the centre (+Z).</summary>
    public float Angle;

    protected override void OnStart() => Place();

    protected override void OnUpdate()
    {
        Angle = (Angle + (DegreesPerSecond * Time.DeltaTime)) % 360f;
        Place();
    }

    private void Place()
    {
        var (sin, cos) = MathF.SinCos(Angle * MathF.PI / 180f);
        Transform.Position = Centre + new Vector3(sin * Radius, Height, cos * Radius);
        Transform.LookAt(Centre);
    }
}
