using System.Collections;

namespace HuntAndDrive.Platform.Core;

/// <summary>A running timed routine; nested routines yielded by it run to their end first.</summary>
public sealed class Routine
{
    // The body runs here; the stack holds only the routines it nests, made at the first one.
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    public Component Owner { get; private set; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Set on the pooled routines of delayed calls, which are used again once ended.</summary>
    internal DelayedCall? Delayed { get; init; }

    internal WaitKind WaitingFor { get; private set; } = WaitKind.Frame;
    internal double DueTime { get; private set; }
    internal int YieldedOnFrame { get; private set; }

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine up to its next wait; false once it has ended.</summary>
    internal bool Advance(Clock clock)
    {
        while (IsRunning && _body is not null)
        {
            var top = _nested is { Count: > 0 } ? _nested.Peek() : _body;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Owner.Engine.Log.WriteFault($"{Owner.GetType().Name} on '{Owner.SceneObject.Name}' failed in a routine: {e.GetType().Name}: {e.Message}", e);
                IsRunning = false;
                if (Owner.Engine.RethrowComponentErrors)
                {
                    throw;
                }

                return false;
            }

            if (!more)
            {
                if (_nested is { Count: > 0 })
                {
                    _nested.Pop();
                }
                else
                {
                    _body = null;
                }

                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                (_nested ??= new()).Push(nested);
                continue;
            }

            SetWait(top.Current as Wait, clock);
            return IsRunning;
        }

        IsRunning = false;
        return false;
    }

    /// <summary>Makes an ended routine, whose handle nobody holds, run another body.</summary>
    internal void Reuse(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
        _nested?.Clear();
        IsRunning = true;
        WaitingFor = WaitKind.Frame;
        DueTime = 0;
        YieldedOnFrame = 0;
    }

    /// <summary>Back in the pool: holds nothing of the scene it ran in.</summary>
    internal void Park()
    {
        IsRunning = false;
        Owner = null!;
        _body = null;
        _nested?.Clear();
    }

    /// <summary>
    /// At least one frame must pass even for a wait of zero seconds: a yield on frame 10 is due on
    /// frame 11 at the earliest.
    /// </summary>
    internal bool IsDue(Clock clock) => clock.FrameCount > YieldedOnFrame && WaitingFor switch
    {
        WaitKind.GameTime => Clock.Reached(clock.GameTimeExact, DueTime),
        WaitKind.RealTime => Clock.Reached(clock.RealTimeExact, DueTime),
        _ => true,
    };

    private void SetWait(Wait? wait, Clock clock)
    {
        YieldedOnFrame = clock.FrameCount;
        // Null, or a yielded value that is not a Wait, means waiting one frame.
        WaitingFor = wait?.Kind ?? WaitKind.Frame;
        DueTime = WaitingFor switch
        {
            WaitKind.GameTime => clock.GameTimeExact + wait!.Seconds,
            WaitKind.RealTime => clock.RealTimeExact + wait!.Seconds,
            _ => 0,
        };
    }
}
