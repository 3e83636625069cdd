namespace HuntAndDrive.Platform.Rendering;

/// <summary>
/// Where a renderer draws: in the world, over it as the first-person model (its own depth), or see-through
/// after the world (blended by its tint's alpha, hiding nothing behind it).
/// </summary>
public enum RenderLayer
{
    World,
    FirstPerson,
    SeeThrough,
}
