using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.UI;

/// <summary>The actions a widget runs when it fires, in the order they were added.</summary>
public sealed class ActionList
{
    private readonly List<UiAction> _actions = [];

    public IReadOnlyList<UiAction> Actions => _actions;
    public int Count => _actions.Count;

    public ActionList Add(UiAction action)
    {
        _actions.Add(action);
        return this;
    }

    public ActionList Add(Action action) => Add(UiAction.Run(action));

    public bool Remove(UiAction action) => _actions.Remove(action);

    public void Clear() => _actions.Clear();

    /// <summary>Runs every entry; one that fails is logged and the rest still run.</summary>
    public void Invoke(Engine engine, object? value = null)
    {
        // By index: an action may add entries while the list runs.
        for (var i = 0; i < _actions.Count; i++)
        {
            var action = _actions[i];
            try
            {
                action.Invoke(value, engine.Log);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                engine.Log.WriteFault($"Action {action.Description} failed: {e.GetType().Name}: {e.Message}", e);
                if (engine.RethrowComponentErrors)
                {
                    throw;
                }
            }
        }
    }
}
