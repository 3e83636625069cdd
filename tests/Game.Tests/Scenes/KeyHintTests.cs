using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Scenes;

/// <summary>Hints and captions that name a key read it from the player's bindings, so they follow a rebinding.</summary>
public class KeyHintTests
{
    // Every rebindable entry of both games on keys no default uses.
    private const string Rebound =
        "Vertical+=I;Vertical-=K;Horizontal-=J;Horizontal+=L;HandBrake=B;Lift=T;CameraView=V;Pause=Q;Fire=G;Reload=U;HoldBreath=O";

    // Names the default keys are shown by; after the rebinding none of them may be left in a text.
    private static readonly string[] DefaultNames = ["Space", "Esc", "Escape", "WASD", "Shift", "arrows", "Arrows"];

    [Theory]
    [InlineData("Level1", "Keys", "IJKL drive, B hand brake, T lift, Q pause")]
    [InlineData("DriveTest", "PausedHint", "Q to drive on")]
    [InlineData("NewGamePlay", "handGestureFire", "G or FIRE to shoot")]
    public void After_rebinding_every_text_of_the_scene_names_the_new_keys_and_none_of_the_old(string scene, string hint, string expected)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        host.Settings.SetString("Bindings", Rebound);
        host.Settings.SetInt("Level", 1);
        host.Settings.SetInt("Weapon", 1);
        host.LoadScene(scene);
        host.Step(2);

        var texts = host.Engine.ActiveScene.Objects.Select(o => o.GetComponent<UiText>()).OfType<UiText>().Select(t => t.Text).ToList();
        Assert.Contains(texts, t => t.Contains(expected, StringComparison.Ordinal));
        var stale = texts.Where(t => DefaultNames.Any(n => System.Text.RegularExpressions.Regex.IsMatch(t, $@"\b{n}\b"))).ToList();
        Assert.True(stale.Count == 0, $"{hint} and others still name old keys: " + string.Join(" | ", stale));
    }

    [Fact]
    public void The_default_keys_read_as_before()
    {
        var map = InputMap.Default;
        Assert.Equal(
            "WASD/arrows drive, Space hand brake, R lift, Esc or P pause, Right click scopes, Space or F fires",
            KeyCaption.Format("{Vertical+,Horizontal-,Vertical-,Horizontal+} drive, {HandBrake} hand brake, {Lift} lift, {Pause} pause, {Scope} scopes, {Fire} fires", map));

        // Arrows alone, an entry the map does not have, and a brace left open.
        var arrowsOnly = KeyRebinding.Load("Horizontal-=Left;Horizontal+=Right", map, out _);
        Assert.Equal("Arrows steer, (no key) x, {open", KeyCaption.Format("{Horizontal-,Horizontal+} steer, {Nothing} x, {open", arrowsOnly));
    }
}
