using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// An on-screen pedal or steering button: while the pointer holds it, it pushes a named axis (or holds a key, or
/// the first key the player gave an action, so a rebinding does not leave it pressing nothing), as the keyboard would.
/// </summary>
public sealed class HoldButton : Component
{
    public string axis = "";
    public float value = 1f;
    public string key = "";
    public string action = "";

    private PointerWidget? _widget;

    public bool Held => _widget is { Pressed: true };

    protected override void OnStart() => _widget = SceneObject.GetComponent<PointerWidget>();

    protected override void OnUpdate()
    {
        if (!Held)
        {
            return;
        }

        if (axis.Length > 0)
        {
            Engine.Input.HoldAxis(axis, value, 1);
        }

        if (key.Length > 0)
        {
            Engine.Input.PressKey(key);
        }

        if (action.Length > 0 && Engine.Input.Map.ActionNamed(action)?.Keys is [var first, ..])
        {
            Engine.Input.PressKey(first);
        }
    }
}
