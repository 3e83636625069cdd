using System.Collections;

namespace HuntAndDrive.Platform.Core;

/// <summary>
/// The body of a routine that waits once and then calls an action; kept with its pooled routine and set
/// up again for each use, so a feedback timer started in play costs nothing.
/// </summary>
internal sealed class DelayedCall : IEnumerator
{
    private Wait? _wait;
    private Action? _action;
    private int _step;

    public object? Current { get; private set; }

    public DelayedCall Set(Wait wait, Action action)
    {
        _wait = wait;
        _action = action;
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                Current = _wait;
                return true;
            case 1:
                _step = 2;
                Current = null;
                var action = _action;
                Release();
                action!();
                return false;
            default:
                return false;
        }
    }

    /// <summary>Lets go of the action, so a pooled call never keeps a scene's component alive.</summary>
    public void Release()
    {
        _wait = null;
        _action = null;
        Current = null;
    }

    public void Reset() => throw new NotSupportedException();
}
