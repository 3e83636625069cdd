using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>
/// A component that owns the player's view (a first-person rig, a camera controller) implements this so that
/// scripts can turn the view to an object; the first active one in the scene is used.
/// </summary>
public interface IAimHandler
{
    /// <summary>Where the view looks from, to pick the nearest target.</summary>
    Vector3 ViewPosition { get; }

    void AimAt(SceneObject target);
}
