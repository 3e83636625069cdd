using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// Orbits its object (a camera) around a target while the player drags on the scene's drag area, with the
/// pitch clamped and both rotation and position eased. Angles are kept the menu's way: yaw grows clockwise
/// seen from above and pitch grows looking down, so a drag up lowers the camera.
/// </summary>
public sealed class MouseOrbitScript : Component
{
    // The drag step is fixed per frame, not scaled by the frame time.
    private const float DragStep = 0.02f;

    public Transform target = null!;
    public float distance = 10f;
    public float lerpSpeed = 15f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public bool isDrag;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 position;
    public float x;
    public float y;

    protected override void OnStart()
    {
        // The engine's angles grow the other way (yaw anticlockwise, pitch looking up).
        var angles = Transform.EulerAngles;
        x = -EulerDegrees.Signed(angles.Y);
        y = -EulerDegrees.Signed(angles.X);
        HandleDragEvent();
        if (GetComponent<RigidBody>() is { } body)
        {
            body.FreezeRotation = true;
        }

        Time.TimeScale = 1f;
    }

    protected override void OnUpdate()
    {
        if (isDrag)
        {
            x += Engine.Input.Axis(InputState.MouseX) * xSpeed * DragStep;
            y -= Engine.Input.Axis(InputState.MouseY) * ySpeed * DragStep;
        }

        y = ClampAngle(y, yMinLimit, yMaxLimit);
        rotation = EulerDegrees.ToQuaternion(new Vector3(-y, -x, 0f));

        // The camera sits behind its own forward (-Z), so it looks at the target.
        position = Vector3.Transform(new Vector3(0f, 0f, distance), rotation) + target.Position;

        var t = Math.Clamp(lerpSpeed * Time.DeltaTime, 0f, 1f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, rotation, t);
        Transform.Position = Vector3.Lerp(Transform.Position, position, t);
    }

    /// <summary>Listens to the first drag area of the scene: drags start the orbit, a drag's end stops it.</summary>
    public void HandleDragEvent()
    {
        if (Engine.FindFirst<PointerRelay>() is not { } relay)
        {
            return;
        }

        relay.OnDrag.Add(UiAction.Call(this, nameof(OnPointerDrag)));
        relay.OnDragEnd.Add(UiAction.Call(this, nameof(OnEndDrag)));
    }

    public void OnPointerDrag()
    {
        Log.Write("Drag");
        isDrag = true;
    }

    public void OnEndDrag() => isDrag = false;

    /// <summary>Brings the angle into one turn either way, then into the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return Math.Clamp(angle, min, max);
    }
}
