/*
 * Keeps the routines that are still waiting and resumes those that are due. Start runs a new
 * routine at once up to its first wait, and ResumeDue carries it on from there. Stopping only
 * marks a routine; ResumeDue drops marked ones from the list after its pass.
 */
using System.Collections;

namespace HuntAndDrive.Platform.Core;

/// <summary>Resumes timed routines once per frame, after the frame updates.</summary>
public sealed class RoutineRunner
{
    private readonly Clock _clock;
    private readonly List<Routine> _routines = [];

    internal RoutineRunner(Clock clock)
    {
        _clock = clock;
    }

    /// <summary>
    /// Includes routines already stopped but not yet dropped by ResumeDue.
    /// </summary>
    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            owner.Engine.Log.Write($"A routine of {owner.GetType().Name} could not start because '{owner.SceneObject.Name}' is inactive");
            routine.Stop();
            return routine;
        }

        // A routine that ends without waiting never enters the list.
        if (routine.Advance(_clock))
        {
            _routines.Add(routine);
        }

        return routine;
    }

    internal void StopAllFor(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                // Marked, not removed, because this can be called from a routine that ResumeDue is
                // running, and removal would shift the indexes of its loop.
                routine.Stop();
            }
        }
    }

    internal void StopAllFor(SceneObject sceneObject)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner.SceneObject == sceneObject)
            {
                routine.Stop();
            }
        }
    }

    internal void ResumeDue()
    {
        // Routines started while resuming wait for the next frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            // A routine resumed earlier in this pass may have stopped this one.
            if (routine.IsRunning && routine.IsDue(_clock))
            {
                routine.Advance(_clock);
            }
        }

        _routines.RemoveAll(static r => !r.IsRunning);
    }

    internal void Clear() => _routines.Clear();
}
