namespace HuntAndDrive.Platform.Rendering;

/// <summary>Where a renderer draws: in the world, or over it as the first-person model (its own depth).</summary>
public enum RenderLayer
{
    World,
    FirstPerson,
}
