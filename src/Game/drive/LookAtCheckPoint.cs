/*
 * A crash trigger claims the scene's ending, writes a crash outcome with two zeros, and only then
 * loads the result scene.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Drive;

/// <summary>On the player's vehicle: a crash zone ends the course at once.</summary>
public sealed class LookAtCheckPoint : Component
{
    public const string CrashTag = "GameOver";

    protected override void OnTriggerEnter(Collider other)
    {
        // The tag is tested first, so touching any other trigger never attempts the claim.
        if (!other.SceneObject.CompareTag(CrashTag) || !DriveLevelEnd.TryClaim(SceneObject.Scene))
        {
            return;
        }

        Log.Write("okie");
        DriveLevelEnd.Write(Engine, 0, 0, Outcomes.Crash);
        Engine.LoadScene(SceneNames.DriveResult);
    }
}
