/*
 * Checks that a component runs its enable list in order each time its object is switched on, and
 * its disable list each time it is switched off, by toggling a panel that drives a lamp and writes
 * to a list.
 */
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Menus;

public sealed class InvokeEventsOnEnableTests
{
    [Fact]
    public void Runs_the_enable_list_in_order_on_every_enable_and_the_disable_list_on_every_disable()
    {
        var host = new MenuHost();
        var heard = new List<string>();
        SceneObject panel = null!;
        SceneObject lamp = null!;
        host.Start("Test", scene =>
        {
            lamp = scene.CreateObject("Lamp");
            lamp.SetActive(false);
            panel = scene.CreateObject("Panel");
            // The panel is off before the component joins it, so building the scene adds nothing
            // to heard and the first enable is the one the test makes.
            panel.SetActive(false);
            var events = panel.AddComponent<InvokeEventsOnEnable>();
            events.onEnableevent.Add(UiAction.SetActive(lamp, true)).Add(() => heard.Add("enable 1")).Add(() => heard.Add("enable 2"));
            events.onDisableEvent.Add(UiAction.SetActive(lamp, false)).Add(() => heard.Add("disable"));
        });

        panel.SetActive(true);
        Assert.True(lamp.ActiveSelf);
        panel.SetActive(false);
        Assert.False(lamp.ActiveSelf);
        panel.SetActive(true);

        Assert.Equal(["enable 1", "enable 2", "disable", "enable 1", "enable 2"], heard);
    }
}
