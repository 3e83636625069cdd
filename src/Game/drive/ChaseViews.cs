using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Game.Drive;

/// <summary>Steps the chase camera through its views (distance behind, height above) on the camera-view key.</summary>
public sealed class ChaseViews : Component
{
    public SmoothFollowCSharp? chaseCamera;

    /// <summary>Distance and height of each view, first one first; a negative distance looks back at the car from ahead.</summary>
    public List<Vector2> views = [new(6f, 1.5f), new(3f, 1.5f), new(3.36f, 4.75f), new(-6f, 1.6f)];

    public int View { get; private set; }

    public void NextView()
    {
        if (views.Count == 0 || chaseCamera is null)
        {
            return;
        }

        View = (View + 1) % views.Count;
        Apply();
    }

    protected override void OnStart() => Apply();

    protected override void OnUpdate()
    {
        if (Engine.Input.WasActionPressed(InputMap.CameraView))
        {
            NextView();
        }
    }

    private void Apply()
    {
        if (chaseCamera is not null && View < views.Count)
        {
            chaseCamera.distance = views[View].X;
            chaseCamera.height = views[View].Y;
        }
    }
}
