using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// Beside the course's manager: records the driven buggy's pose twenty times a second from the moment the clock
/// starts until the course ends, and keeps the recording as the course's ghost when the run set its best time.
/// </summary>
[ExecutionOrder(-40)]
public sealed class GhostRecorder : Component
{
    /// <summary>Room beyond the clock, for the wait in the bay before the result.</summary>
    public const float SpareSeconds = 10f;

    public FreeModeGameManager manager = null!;

    private GhostRun? _run;
    private int _course;

    /// <summary>The run recorded so far, for tests.</summary>
    public GhostRun? Recording => _run;

    protected override void OnStart()
    {
        var capacity = (int)((manager.totalTime + SpareSeconds) * GhostRun.SampleRate) + 2;
        _run = new GhostRun(manager.ArmedVehicle, capacity);
        manager.Completed += Keep;
    }

    protected override void OnUpdate()
    {
        if (_run is null || !manager.TimeStart || manager.Ending || manager.Loader is not { } buggy)
        {
            return;
        }

        // One pose for every twentieth of a second the clock has run, the first at its start.
        var elapsed = manager.totalTime - manager.mytime;
        while (_run.Count <= elapsed * GhostRun.SampleRate && _run.Add(buggy.Transform.Position, buggy.Transform.Rotation))
        {
        }
    }

    protected override void OnDestroyed()
    {
        if (manager is not null)
        {
            manager.Completed -= Keep;
        }
    }

    private void Keep(int course, RunResult result)
    {
        _course = course;
        if (!result.NewBestTime || _run is not { Count: >= 2 } run || Engine.Settings.FolderPath is not { } folder)
        {
            return;
        }

        if (GhostFile.Save(folder, _course, run, Log))
        {
            Log.Write($"ghost: course {course} best run kept ({run.Duration:0.0} s)");
        }
    }
}
