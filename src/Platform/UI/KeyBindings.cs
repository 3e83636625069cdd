using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// Desktop keys that press on-screen controls: a scene binds, say, "Space" to the button named "Shoot", and
/// the key going down presses the active control of that name. Bindings leave with their scene.
/// </summary>
public sealed class KeyBindings(Engine engine)
{
    private readonly List<Binding> _bindings = [];
    private readonly List<IPressable> _due = [];
    private readonly List<string> _usedKeys = [];

    public int Count => _bindings.Count;

    /// <summary>
    /// Binds a key to the control of that name. <paramref name="inPlay"/>: only while the game runs, not while it is
    /// paused (time scale 0), for controls of the game itself that a pause panel covers.
    /// </summary>
    public void Bind(Scene scene, string key, string controlName, bool inPlay = false)
    {
        if (KeyNames.IndexOf(key) < 0)
        {
            throw new ArgumentException($"There is no key named '{key}'.", nameof(key));
        }

        _bindings.Add(new Binding(scene, key, controlName, IsAction: false, inPlay));
    }

    /// <summary>
    /// Presses the control when a named action of the input map is pressed (its keys or its gamepad buttons), so a
    /// rebinding reaches it. <paramref name="inPlay"/> as for <see cref="Bind"/>.
    /// </summary>
    public void BindAction(Scene scene, string action, string controlName, bool inPlay = false) =>
        _bindings.Add(new Binding(scene, action, controlName, IsAction: true, inPlay));

    internal void Dispatch(InputState input)
    {
        // One press presses one control: the first of the key's bindings, in the order they were made, whose
        // control is active when the key goes down. Found first and pressed after, so a key bound to resume and
        // then to pause toggles, instead of pausing and resuming (or opening and skipping) in one frame.
        _due.Clear();
        _usedKeys.Clear();
        for (var i = 0; i < _bindings.Count; i++)
        {
            var binding = _bindings[i];
            var pressed = binding.IsAction ? input.WasActionPressed(binding.Key) : input.WasKeyPressed(binding.Key);
            if (binding.Scene != engine.ActiveScene || !pressed || (binding.InPlay && engine.Clock.TimeScale == 0f))
            {
                continue;
            }

            if (!_usedKeys.Contains(binding.Key) && engine.Ui.FindControl(binding.ControlName) is { } control)
            {
                _usedKeys.Add(binding.Key);
                _due.Add(control);
            }
        }

        for (var i = 0; i < _due.Count; i++)
        {
            _due[i].Press();
        }

        _due.Clear();
    }

    internal void Forget(Scene scene) => _bindings.RemoveAll(b => b.Scene == scene);

    private readonly record struct Binding(Scene Scene, string Key, string ControlName, bool IsAction, bool InPlay);
}
