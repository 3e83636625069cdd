using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// Steps the chase camera through its views (distance behind, height above) on the camera-view key; the view
/// chosen is kept for the next drive.
/// </summary>
public sealed class ChaseViews : Component
{
    public SmoothFollowCSharp? chaseCamera;

    /// <summary>Distance and height of each view, first one first; a negative distance looks back at the car from ahead.</summary>
    public List<Vector2> views = [new(6f, 1.5f), new(3f, 1.5f), new(3.36f, 4.75f), new(-6f, 1.6f)];

    /// <summary>Where the choice is kept between drives; none keeps it for this scene only.</summary>
    public IntKey? savedAs;

    public int View { get; private set; }

    public void NextView()
    {
        if (views.Count == 0 || chaseCamera is null)
        {
            return;
        }

        View = (View + 1) % views.Count;
        savedAs?.Write(Engine.Settings, View);
        Apply();
    }

    protected override void OnStart()
    {
        var saved = savedAs?.Read(Engine.Settings) ?? 0;
        View = saved >= 0 && saved < views.Count ? saved : 0;
        Apply();
    }

    protected override void OnUpdate()
    {
        if (Time.TimeScale > 0f && Engine.Input.WasActionPressed(InputMap.CameraView))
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
