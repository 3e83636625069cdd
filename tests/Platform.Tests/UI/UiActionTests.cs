/*
 * Checks lists of actions that a widget can run: calls to a component's method by name, code to
 * run, and switching an object on or off. Build supplies an engine, a Menu component that records
 * the calls it gets, and a plain object to switch. The tests fill an ActionList, invoke it
 * directly without any widget, and then read the menu's record and the engine's log.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Tests.UI;

public class UiActionTests
{
    /// <summary>
    /// The methods differ in what they accept: nothing, a string, an int or a float, so that the
    /// match between argument and parameter is exercised. Broken throws in place of recording.
    /// </summary>
    private sealed class Menu : Component
    {
        public List<string> Calls { get; } = [];

        public void PlayButton() => Calls.Add("PlayButton");

        public void LoadLevel(string level) => Calls.Add("LoadLevel " + level);

        public void HoldBreath(int noiseMult) => Calls.Add($"HoldBreath {noiseMult}");

        public void Volume(float value) => Calls.Add($"Volume {value}");

        public void Broken() => throw new InvalidOperationException("menu broke");
    }

    private static (Engine Engine, Menu Menu, SceneObject Panel) Build()
    {
        Menu? menu = null;
        SceneObject? panel = null;
        var host = UiKit.Host(scene =>
        {
            menu = scene.CreateObject("Menu").AddComponent<Menu>();
            panel = scene.CreateObject("Panel");
        });
        // UiKit.Host switches rethrowing on. It is off here because these tests expect failures to
        // end up in the log.
        host.Engine.RethrowComponentErrors = false;
        return (host.Engine, menu!, panel!);
    }

    [Fact]
    public void Entries_call_by_name_with_a_fixed_argument_or_the_widgets_value_and_switch_objects()
    {
        var (engine, menu, panel) = Build();
        // Volume has no fixed argument and so receives the 0.25 given to Invoke. LoadLevel and
        // HoldBreath keep their own arguments, and PlayButton takes none, so the value is ignored
        // there.
        var list = new ActionList()
            .Add(UiAction.Call(menu, nameof(Menu.PlayButton)))
            .Add(UiAction.Call(menu, nameof(Menu.LoadLevel), "3"))
            .Add(UiAction.Call(menu, nameof(Menu.HoldBreath), 0))
            .Add(UiAction.Call(menu, nameof(Menu.Volume)))
            .Add(UiAction.SetActive(panel, false));

        list.Invoke(engine, 0.25f);

        Assert.Equal(["PlayButton", "LoadLevel 3", "HoldBreath 0", "Volume 0.25"], menu.Calls);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_failing_entry_is_logged_and_the_rest_still_run()
    {
        var (engine, menu, _) = Build();
        // Three kinds of failure come first: a method that throws, a name that does not exist and
        // code that throws. PlayButton is last, so its entry proves that the list went on past
        // them.
        var list = new ActionList()
            .Add(UiAction.Call(menu, nameof(Menu.Broken)))
            .Add(UiAction.Call(menu, "NoSuchMethod"))
            .Add(UiAction.Run(() => throw new InvalidOperationException("code broke")))
            .Add(UiAction.Call(menu, nameof(Menu.PlayButton)));

        list.Invoke(engine);

        Assert.Equal(["PlayButton"], menu.Calls);
        Assert.True(engine.Log.Contains("menu broke"));
        Assert.True(engine.Log.Contains("has no method 'NoSuchMethod'"));
        Assert.True(engine.Log.Contains("Action code failed: InvalidOperationException: code broke"));
    }

    [Fact]
    public void An_entry_whose_component_is_gone_is_logged_and_skipped()
    {
        var (engine, menu, _) = Build();
        var list = new ActionList().Add(UiAction.Call(menu, nameof(Menu.PlayButton)));
        // The list was built while the menu was alive and still refers to it. A frame runs after
        // Destroy, so the entry meets a component that is already gone.
        menu.SceneObject.Destroy();
        engine.Step(1f / 60f);

        list.Invoke(engine);

        Assert.Empty(menu.Calls);
        Assert.True(engine.Log.Contains("that component is gone"));
    }
}
