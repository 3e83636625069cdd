using System.Collections;

namespace HuntAndDrive.Platform.Core;

/// <summary>A running timed routine; nested routines yielded by it run to their end first.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal WaitKind WaitingFor { get; private set; } = WaitKind.Frame;
    internal double DueTime { get; private set; }
    internal int YieldedOnFrame { get; private set; }

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine up to its next wait; false once it has ended.</summary>
    internal bool Advance(Clock clock)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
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
                _stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            SetWait(top.Current as Wait, clock);
            return IsRunning;
        }

        IsRunning = false;
        return false;
    }

    internal bool IsDue(Clock clock) => clock.FrameCount > YieldedOnFrame && WaitingFor switch
    {
        WaitKind.GameTime => Clock.Reached(clock.GameTimeExact, DueTime),
        WaitKind.RealTime => Clock.Reached(clock.RealTimeExact, DueTime),
        _ => true,
    };

    private void SetWait(Wait? wait, Clock clock)
    {
        YieldedOnFrame = clock.FrameCount;
        WaitingFor = wait?.Kind ?? WaitKind.Frame;
        DueTime = WaitingFor switch
        {
            WaitKind.GameTime => clock.GameTimeExact + wait!.Seconds,
            WaitKind.RealTime => clock.RealTimeExact + wait!.Seconds,
            _ => 0,
        };
    }
}
