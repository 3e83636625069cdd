/*
 * Tallies tagged trigger zones, switching each one off in the same call that raises the count.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Drive;

/// <summary>Counts and removes the lower-case "checkpoint" zones it touches.</summary>
public sealed class CheckPointCounter : Component
{
    public const string ZoneTag = "checkpoint";

    public int counter;

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.SceneObject;
        // Skipping inactive zones keeps several contacts in one step from counting twice.
        if (zone.CompareTag(ZoneTag) && zone.ActiveInHierarchy)
        {
            zone.SetActive(false);
            counter++;
        }
    }
}
