using System.Collections;

namespace HuntAndDrive.Platform.Core;

/// <summary>Resumes timed routines once per frame, after the frame updates.</summary>
public sealed class RoutineRunner
{
    private readonly Clock _clock;
    private readonly List<Routine> _routines = [];

    // Routines of delayed calls, whose handles nobody holds: they go back here once ended.
    private readonly Stack<Routine> _freeDelayed = new();

    internal RoutineRunner(Clock clock)
    {
        _clock = clock;
    }

    /// <summary>
    /// Includes routines already stopped but not yet dropped by ResumeDue.
    /// </summary>
    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body) => Run(new Routine(owner, body));

    /// <summary>Waits, then calls the action: the same timing as a routine yielding the wait, without allocating.</summary>
    internal void StartDelayed(Component owner, Wait wait, Action action)
    {
        if (!_freeDelayed.TryPop(out var routine))
        {
            var call = new DelayedCall();
            routine = new Routine(owner, call) { Delayed = call };
        }

        routine.Reuse(owner, routine.Delayed!.Set(wait, action));
        if (!Run(routine).IsRunning)
        {
            Free(routine);
        }
    }

    private Routine Run(Routine routine)
    {
        var owner = routine.Owner;
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            owner.Engine.Log.Write($"A routine of {owner.GetType().Name} could not start because '{owner.SceneObject.Name}' is inactive");
            routine.Stop();
            return routine;
        }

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
            if (routine.IsRunning && routine.IsDue(_clock))
            {
                routine.Advance(_clock);
            }
        }

        // Ended routines leave in one pass; those of delayed calls are kept for the next one.
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning)
            {
                _routines[kept++] = routine;
            }
            else
            {
                Free(routine);
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    internal void Clear()
    {
        foreach (var routine in _routines)
        {
            Free(routine);
        }

        _routines.Clear();
    }

    private void Free(Routine routine)
    {
        if (routine.Delayed is { } call)
        {
            call.Release();
            routine.Park();
            _freeDelayed.Push(routine);
        }
    }
}
