using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Rendering;

/// <summary>
/// A perspective view from the object's position along its forward (-Z). Screen points are in pixels with the
/// origin at the bottom left and y up; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const float MinFieldOfView = 1f;
    public const float MaxFieldOfView = 179f;

    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, kept between 1 (a strong scope) and 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, MinFieldOfView, MaxFieldOfView) : _fieldOfView;
    }

    // A near plane of 0.3 m keeps a 24-bit depth buffer steady out to a few kilometres; the first-person
    // model has a depth range of its own, so it does not need a closer plane.
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 2500f;

    /// <summary>Cameras draw in rising depth order; a later one draws over an earlier one.</summary>
    public int Depth { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Rgba BackgroundColor { get; set; } = new(40, 44, 52);

    /// <summary>Draws the first-person model layer over this camera's picture.</summary>
    public bool DrawsFirstPersonLayer { get; set; } = true;

    public int PixelWidth => Engine.Screen.Width;
    public int PixelHeight => Engine.Screen.Height;
    public float Aspect => Engine.Screen.Aspect;

    /// <summary>The middle of the screen in whole pixels, at depth 0.</summary>
    public Vector3 ScreenCentre => new(PixelWidth / 2, PixelHeight / 2, 0f);

    /// <summary>The world-to-view matrix (row-vector convention, like every System.Numerics matrix).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>View-to-clip with OpenGL's depth range of -1 to 1.</summary>
    public Matrix4x4 ProjectionMatrix => Projection.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    /// <summary>
    /// Above 0 while only a round lens in the middle of the view shows the world (a scope): its radius as a share
    /// of half the view's height. What lies outside the square around it cannot be seen, so it is not drawn.
    /// </summary>
    public float LensRadius { get; set; }

    /// <summary>The projection of the part of the view that shows the world: all of it, or the square around the lens.</summary>
    public Matrix4x4 SeenProjectionMatrix =>
        LensRadius > 0f
            ? Projection.Perspective(2f * MathF.Atan(LensRadius * MathF.Tan(FieldOfView * MathF.PI / 360f)) * 180f / MathF.PI, 1f, NearClip, FarClip)
            : ProjectionMatrix;

    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var (x, y) = ToNdc(screenPoint);
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = Vector3.Normalize(new Vector3(x * tan * Aspect, y * tan, -1f));
        var direction = Vector3.Transform(local, Transform.Rotation);
        var origin = Transform.Position + (direction * (NearClip / -local.Z));
        return new Ray(origin, direction);
    }

    /// <summary>Screen pixels of a world point; z below 0 means the point is behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var depth = -view.Z;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var divisor = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var x = view.X / (divisor * tan * Aspect);
        var y = view.Y / (divisor * tan);
        return new Vector3((x + 1f) * 0.5f * PixelWidth, (y + 1f) * 0.5f * PixelHeight, depth);
    }

    /// <summary>The ray through the middle of the screen.</summary>
    public Ray CentreRay() => ScreenPointToRay(ScreenCentre);

    protected internal override void OnEnabled() => Engine.Rendering.Add(this);

    protected internal override void OnDisabled() => Engine.Rendering.Remove(this);

    private (float X, float Y) ToNdc(Vector3 screenPoint) =>
        ((2f * screenPoint.X / Math.Max(1, PixelWidth)) - 1f, (2f * screenPoint.Y / Math.Max(1, PixelHeight)) - 1f);
}
