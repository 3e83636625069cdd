/*
 * Keeps one list of pending work, method calls on components and destructions of objects, each
 * with a due time in game time. CallLater and DestroyLater append to it, and RunDue runs what has
 * come due and then drops it. Run sends the message or marks the target.
 */
namespace HuntAndDrive.Platform.Core;

/// <summary>Delayed method calls and delayed destruction, due on game time.</summary>
public sealed class Schedule
{
    private readonly Clock _clock;
    private readonly Log _log;
    private readonly List<Entry> _entries = [];

    internal Schedule(Clock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    public int Count => _entries.Count;

    /// <summary>
    /// A negative delay counts as 0, which makes the entry due at once, yet a call queued on frame
    /// 10 runs on frame 11 at the earliest.
    /// </summary>
    internal void CallLater(Component component, string methodName, float delaySeconds) =>
        _entries.Add(new Entry(component, null, methodName, _clock.GameTimeExact + Math.Max(0f, delaySeconds), _clock.FrameCount));

    internal void DestroyLater(SceneObject target, float delaySeconds) =>
        _entries.Add(new Entry(null, target, null, _clock.GameTimeExact + delaySeconds, _clock.FrameCount));

    internal bool IsPending(Component component, string methodName)
    {
        foreach (var entry in _entries)
        {
            if (entry.Component == component && entry.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A null method name drops every call queued for the component; destructions carry no
    /// component, so they stay.
    /// </summary>
    internal void Cancel(Component component, string? methodName) =>
        _entries.RemoveAll(e => e.Component == component && (methodName is null || e.MethodName == methodName));

    internal void RunDue()
    {
        // Entries queued by a running call land past this count and wait for a later pass.
        var count = _entries.Count;
        var ran = false;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.Done || entry.QueuedOnFrame == _clock.FrameCount || !Clock.Reached(_clock.GameTimeExact, entry.DueTime))
            {
                continue;
            }

            // The entry is a struct copy, so the mark must be written back, and before Run, since
            // the called method may change the list.
            _entries[i] = entry with { Done = true };
            ran = true;
            Run(entry);
        }

        if (ran)
        {
            _entries.RemoveAll(static e => e.Done);
        }
    }

    internal void Clear() => _entries.Clear();

    private void Run(Entry entry)
    {
        if (entry.Target is not null)
        {
            entry.Target.MarkForDestruction();
            return;
        }

        var component = entry.Component!;
        if (component.IsDestroyed || !component.SceneObject.Exists)
        {
            return;
        }

        if (!MessageSender.Send(component, entry.MethodName!, null, _log))
        {
            _log.WriteOnce($"no-method-{component.GetType().Name}-{entry.MethodName}", $"{component.GetType().Name} has no method '{entry.MethodName}' to call later");
        }
    }

    /// <summary>
    /// Either Target is set, or Component and MethodName are; Run tells them apart by Target.
    /// </summary>
    private readonly record struct Entry(Component? Component, SceneObject? Target, string? MethodName, double DueTime, int QueuedOnFrame, bool Done = false);
}
