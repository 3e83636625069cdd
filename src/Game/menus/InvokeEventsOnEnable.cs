using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>Runs one action list when its object is enabled and another when it is disabled.</summary>
public sealed class InvokeEventsOnEnable : Component
{
    public ActionList onEnableevent = new();
    public ActionList onDisableEvent = new();

    protected override void OnEnabled() => onEnableevent.Invoke(Engine);

    protected override void OnDisabled() => onDisableEvent.Invoke(Engine);
}
