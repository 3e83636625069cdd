using System.Numerics;

namespace HuntAndDrive.Platform.Input;

/// <summary>Nothing held, nothing moved; the pointer rests off the surface so nothing reads as hovered.</summary>
public sealed class NullInputSource : IInputSource
{
    public static NullInputSource Instance { get; } = new();

    public Vector2 PointerPosition => new(-1f, -1f);
    public float WheelDelta => 0f;

    public bool IsPointerButtonDown(PointerButton button) => false;

    public bool IsKeyDown(string keyName) => false;
}
