using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// Drives the see-through "Ghost" buggy along the course's best run, in step with the clock: at each moment it
/// is where the best run was after as many seconds. Hidden until the clock starts; parked at the run's end.
/// </summary>
[ExecutionOrder(-40)]
public sealed class GhostDriver : Component
{
    public FreeModeGameManager manager = null!;
    public SceneObject Ghost = null!;

    /// <summary>The best run it replays.</summary>
    public GhostRun? Run { get; set; }

    protected override void OnStart() => Ghost.SetActive(false);

    protected override void OnUpdate()
    {
        if (Run is null || !manager.TimeStart)
        {
            return;
        }

        if (!Ghost.ActiveSelf)
        {
            Ghost.SetActive(true);
        }

        Run.Pose(manager.totalTime - manager.mytime, out var position, out var rotation);
        Ghost.Transform.Position = position;
        Ghost.Transform.Rotation = rotation;
    }
}
