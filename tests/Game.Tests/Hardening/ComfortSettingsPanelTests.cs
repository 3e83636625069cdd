/*
 * Walks the comfort settings page from both menus in one long pass: volume, inverted look, the
 * cycling buttons, key and pad rebinding, reset and closing. Input goes in through taps and key
 * presses on the headless host, and each result is read back from the saved settings, the engine
 * or the texts on the page. The steps build on each other, because a binding made early still
 * shows in the texts and the saved string expected later, so their order matters.
 */
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Hardening;

public sealed class ComfortSettingsPanelTests
{
    /// <summary>
    /// A null firstTap means that this menu has the OpenComfortSettings button at hand without
    /// another page being opened first.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", "SettingsButton")]
    [InlineData("Main Menu", null)]
    public void Both_menus_open_the_same_settings_which_save_apply_rebind_and_reset(string scene, string? firstTap)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.LoadScene(scene);
        host.StepSeconds(1f);
        if (firstTap is not null)
        {
            host.Tap(firstTap);
        }

        host.Tap("OpenComfortSettings");
        var panel = host.Engine.FindFirst<ComfortSettings>()!;
        Assert.True(host.IsActive("comfortsPage"));

        panel.musicVolume.Value = 0.4f;
        host.Tap("ToggleInvertY");
        Assert.Equal(0.4f, host.Settings.GetFloat("MusicVolume"));
        Assert.Equal(0.4f, host.Engine.Mix.MusicVolume);
        Assert.Equal("40 %", panel.valueTexts[0].Text);
        Assert.Equal(1, host.Settings.GetInt("InvertY"));

        // The frame rate and the 3D resolution walk their steps from the default and round again.
        Assert.Equal("60 FPS", panel.frameRateText.Text);
        Assert.Equal("100 %", panel.renderScaleText.Text);
        // Each row is one tap that moves on from the state the row above left, so the rows cannot
        // be reordered. The frame rate goes 60, 120, 0, 30, 60, where a saved 0 means unlimited.
        foreach (var (button, key, saved, shown) in new[]
        {
            ("CycleFrameRate", "FrameRate", 120, "120 FPS"), ("CycleFrameRate", "FrameRate", 0, "UNLIMITED"),
            ("CycleFrameRate", "FrameRate", 30, "30 FPS"), ("CycleFrameRate", "FrameRate", 60, "60 FPS"),
            ("CycleRenderScale", "RenderScale", 75, "75 %"), ("CycleRenderScale", "RenderScale", 50, "50 %"),
            ("CycleRenderScale", "RenderScale", 100, "100 %"),
            ("CycleUiScale", "UiScale", 85, "85 %"), ("CycleUiScale", "UiScale", 75, "75 %"),
            ("CycleUiScale", "UiScale", 100, "100 %"),
        })
        {
            host.Tap(button);
            Assert.Equal(saved, host.Settings.GetInt(key));
            var text = key switch { "FrameRate" => panel.frameRateText, "RenderScale" => panel.renderScaleText, _ => panel.uiScaleText };
            Assert.Equal(shown, text.Text);
            if (key == "UiScale")
            {
                // Every panel follows at once: the interface size is set as the button is pressed.
                Assert.Equal(saved / 100f, host.Engine.Screen.UiScale);
            }
        }

        host.Tap("ShowControls");
        host.Tap("ChangeKey Reload");
        Assert.Equal("PRESS A KEY", KeyText(host, "Reload"));
        host.PressKey("F");
        Assert.Equal("Reload=F", host.Settings.GetString("Bindings"));
        // F already belongs to Fire, so both actions get the "!" mark, yet the new binding is
        // accepted and saved.
        Assert.Equal("! F | PAD Y", KeyText(host, "Reload"));
        Assert.Equal("! SPACE, F | PAD RB", KeyText(host, InputMap.Fire));
        Assert.Equal(["F"], host.Engine.Input.Map.ActionNamed(InputMap.Reload)!.Keys);

        // The scope is on the right mouse button, which the page names though it cannot rebind it.
        Assert.Equal("RIGHT MOUSE | PAD LB", KeyText(host, InputMap.Scope));
        host.Tap("ChangeKey Scope");
        host.PressKey("Q");
        Assert.Equal("Q, RIGHT MOUSE | PAD LB", KeyText(host, InputMap.Scope));

        host.Tap("ChangeKey Lift");
        host.PressKey("Escape");
        // Escape ends the wait without binding anything: Lift keeps R, and no Lift entry turns up
        // in the saved string checked below.
        Assert.Equal("R | PAD Y", KeyText(host, InputMap.Lift));

        // A pad button while a key is awaited gives the action that pad button, and keeps its keys.
        host.Tap("ChangeKey HandBrake");
        // The button stays down for as long as it is in the set, so it is held for one step and
        // released for the next.
        host.Input.GamepadButtons.Add(GamepadButton.RightShoulder);
        host.Step();
        host.Input.GamepadButtons.Clear();
        host.Step();
        // The entries are sorted before the comparison, so the order they are saved in does not
        // matter. Only changed actions are listed, and the pad button has an entry of its own with
        // ".Pad" after the action's name.
        Assert.Equal("HandBrake.Pad=RightShoulder;Reload=F;Scope=Q", string.Join(';', host.Settings.GetString("Bindings").Split(';').Order()));
        Assert.Equal("SPACE | PAD RB", KeyText(host, InputMap.HandBrake));

        Assert.True(host.IsActive("controlsPage"), "Escape while a key was awaited only cancels the change");

        host.Tap("ResetKeys");
        // An empty string stands for the default bindings.
        Assert.Equal("", host.Settings.GetString("Bindings"));
        Assert.Equal("R | PAD Y", KeyText(host, InputMap.Reload));
        host.Tap("CloseComforts");
        Assert.False(host.IsActive(ComfortSettings.KeyButtonPrefix + "Reload"));

        if (firstTap is not null)
        {
            host.Tap(firstTap);
        }

        host.Tap("OpenComfortSettings");
        // The page was closed by its button the first time; this time, with no key awaited, Escape
        // has to close it.
        host.PressKey("Escape");
        Assert.False(host.IsActive("comfortsPage"));
    }

    /// <summary>
    /// The label is expected to be the first child of the key button, so a child put in front of it
    /// would break this lookup.
    /// </summary>
    private static string KeyText(HeadlessHost host, string id) =>
        host.Find(ComfortSettings.KeyButtonPrefix + id).Transform.GetChild(0).SceneObject.GetComponent<UiText>()!.Text;
}
