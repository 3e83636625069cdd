/*
 * Checks how saved comfort settings turn into engine state and back. One test writes settings
 * before a scene loads and reads the mix, the key map and an axis; another compares look scales
 * straight from the store; the last saves key maps and looks at the string that results. The
 * settings have to be written before LoadScene, which is when they are applied.
 */
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Hardening;

public sealed class ComfortsTests
{
    [Fact]
    public void Saved_comforts_reach_the_engine_when_a_scene_is_built()
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Settings.SetFloat("MusicVolume", 0.3f);
        host.Settings.SetFloat("EffectsVolume", 0.6f);
        host.Settings.SetFloat("SteeringSensitivity", 0.5f);
        host.Settings.SetString("Bindings", "HandBrake=B;Horizontal+=L");

        host.LoadScene(SceneNames.Sandbox);
        host.Input.HoldKey("L");
        // Holding L for 90 frames gives the axis time to settle at 0.5, the saved steering
        // sensitivity, instead of a full 1.
        host.Step(90);

        Assert.Equal(0.3f, host.Engine.Mix.MusicVolume);
        Assert.Equal(0.6f, host.Engine.Mix.EffectsVolume);
        Assert.Equal(["B"], host.Engine.Input.Map.ActionNamed(InputMap.HandBrake)!.Keys);
        Assert.Equal(0.5f, host.Engine.Input.Axis(InputMap.Horizontal), 3);
    }

    [Theory]
    [InlineData(false, 1.5f, 1.5f)]
    [InlineData(true, 1.5f, -1.5f)]
    public void Inverted_look_turns_the_vertical_scale_round(bool invert, float x, float y)
    {
        var host = new HeadlessHost();
        host.Settings.SetFloat("MouseSensitivity", 1.5f);
        host.Settings.SetInt("InvertY", invert ? 1 : 0);

        Assert.Equal((x, y), Comforts.LookScale(host.Settings, throughScope: false));
        // Through the scope the saved 1.5 does not count and only the sign does, giving (1, -1)
        // when inverted.
        Assert.Equal((1f, invert ? -1f : 1f), Comforts.LookScale(host.Settings, throughScope: true));
    }

    [Fact]
    public void Saving_bindings_keeps_only_what_differs_and_a_reset_clears_them()
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.LoadScene(SceneNames.Sandbox);

        Comforts.SaveBindings(host.Engine, KeyRebinding.Rebind(InputMap.Default, InputMap.Reload, "T"));
        Assert.Equal("Reload=T", host.Settings.GetString("Bindings"));

        Comforts.SaveBindings(host.Engine, InputMap.Default);
        Assert.Equal("", host.Settings.GetString("Bindings"));
        // Must be the very same default map object, not just an equal one.
        Assert.Same(InputMap.Default, host.Engine.Input.Map);
    }
}
