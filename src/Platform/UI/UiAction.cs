using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// One entry of an action list: a method of a component called by name, a message sent to an object,
/// an object switched on or off, or plain code. A method call with no fixed argument receives the widget's value
/// (a toggle's state, a slider's value) when the method takes one.
/// </summary>
public sealed class UiAction
{
    private readonly Action<object?, Log> _run;

    private UiAction(string description, Action<object?, Log> run)
    {
        Description = description;
        _run = run;
    }

    /// <summary>What the entry does, as "target.Method" (for logs and content checks).</summary>
    public string Description { get; }

    public static UiAction Call(Component target, string methodName, object? argument = null) =>
        new($"{target.GetType().Name}.{methodName}", (value, log) => CallMethod(target, methodName, argument ?? value, log));

    public static UiAction Send(SceneObject target, string methodName, object? argument = null) =>
        new($"{target.Name}.{methodName}", (value, _) =>
        {
            if (target.Exists)
            {
                target.SendMessage(methodName, argument ?? value);
            }
        });

    public static UiAction SetActive(SceneObject target, bool active) =>
        new($"{target.Name}.SetActive({active})", (_, _) => target.SetActive(active));

    public static UiAction Run(Action action) => new("code", (_, _) => action());

    public static UiAction Run(Action<object?> action) => new("code", (value, _) => action(value));

    internal void Invoke(object? value, Log log) => _run(value, log);

    private static void CallMethod(Component target, string methodName, object? argument, Log log)
    {
        if (target.IsDestroyed)
        {
            log.Write($"An action wanted {target.GetType().Name}.{methodName}, but that component is gone");
            return;
        }

        if (!MessageSender.Send(target, methodName, argument, log))
        {
            log.WriteOnce($"no-action-method-{target.GetType().Name}-{methodName}", $"{target.GetType().Name} has no method '{methodName}' for an action");
        }
    }
}
