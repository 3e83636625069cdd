/*
 * Checks the way from a key or pad button to a game action, the saving and loading of changed
 * bindings, menu control by gamepad, and the music and effects volumes. KeyRebinding returns a
 * map, which takes effect once a test assigns it to the engine's input; the tests then feed the
 * host with simulated keys, buttons and axes and step it before reading the result. PressedOn and
 * Tap wrap that press, step and release order. BuildMenu supplies the one scene, whose buttons
 * write their name to the settings when pressed.
 */
using System.Numerics;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Tests.Input;

public sealed class RebindingAndGamepadTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so bindings, settings and held
    /// buttons do not carry over. The scene is only registered here, and a test has to load it.
    /// </summary>
    private readonly HeadlessHost _host = new(scenes => scenes.Register("Menu", BuildMenu));

    /// <summary>
    /// The lower-case "g" comes back as "G", and the text names only the binding that differs from
    /// the defaults.
    /// </summary>
    [Fact]
    public void A_rebound_action_answers_to_its_new_key_only_and_survives_being_saved_and_read_back()
    {
        var map = KeyRebinding.Rebind(InputMap.Default, InputMap.Fire, "g");
        var text = KeyRebinding.Save(map, InputMap.Default);
        _host.Engine.Input.Map = KeyRebinding.Load(text, InputMap.Default, out var skipped);
        _host.LoadScene("Menu");

        Assert.Equal("Fire=G", text);
        Assert.Equal(0, skipped);
        Assert.True(PressedOn("G", InputMap.Fire));
        Assert.False(PressedOn(KeyNames.Space, InputMap.Fire));
        // Space belongs to both Fire and HandBrake by default. Rebinding one must leave the
        // other's use of the key alone.
        Assert.True(PressedOn(KeyNames.Space, InputMap.HandBrake));
    }

    /// <summary>
    /// Each direction of an axis is an entry of its own, named with a plus or minus sign.
    /// </summary>
    [Fact]
    public void Axis_directions_rebind_and_steer_with_the_new_keys()
    {
        var map = KeyRebinding.Rebind(KeyRebinding.Rebind(InputMap.Default, "Horizontal+", "L"), "Horizontal-", "J");
        _host.Engine.Input.Map = map;
        _host.LoadScene("Menu");

        _host.Input.HoldKey("L");
        // Sixty frames give the axis time to settle at its end value, and below to fall back to 0
        // while the former key D is held.
        _host.Step(60);
        Assert.Equal(1f, _host.Engine.Input.Axis(InputMap.Horizontal), 3);
        _host.Input.ReleaseKey("L");
        _host.Input.HoldKey("D");
        _host.Step(60);
        Assert.Equal(0f, _host.Engine.Input.Axis(InputMap.Horizontal), 3);
    }

    /// <summary>
    /// Fire already has F, so Reload on F clashes with it, but Lift on F does not, as it belongs to
    /// the other game. The last row shows that the two directions of one axis can clash with each
    /// other.
    /// </summary>
    [Theory]
    [InlineData(InputMap.Reload, "F", new[] { InputMap.Fire, InputMap.Reload })]
    [InlineData(InputMap.Lift, "F", new string[0])]
    [InlineData(InputMap.CameraView, "Escape", new[] { InputMap.CameraView, InputMap.Pause })]
    [InlineData("Vertical+", "S", new[] { "Vertical+", "Vertical-" })]
    public void Two_entries_of_one_game_on_one_key_conflict_but_one_of_each_game_does_not(string id, string key, string[] conflicting)
    {
        var map = KeyRebinding.Rebind(InputMap.Default, id, key);

        // Both sides are sorted, so the order in which conflicts are reported does not matter.
        Assert.Equal(conflicting.Order(), KeyRebinding.Conflicts(map).Order());
    }

    /// <summary>
    /// Holds although Fire and HandBrake share Space in the defaults, because they belong to
    /// different games.
    /// </summary>
    [Fact]
    public void The_defaults_have_no_conflict_and_save_as_nothing_so_a_reset_is_saving_the_defaults()
    {
        Assert.Empty(KeyRebinding.Conflicts(InputMap.Default));
        Assert.Equal("", KeyRebinding.Save(InputMap.Default, InputMap.Default));
    }

    /// <summary>
    /// Parts are separated by semicolons, and empty ones are not counted as skipped. In
    /// "Fire=G,G,Nope" the duplicate and the unknown key are dropped, but one usable key is enough
    /// for the part to count as understood.
    /// </summary>
    [Theory]
    [InlineData("Fire=Hyperspace", 1)]
    [InlineData("Teleport=T", 1)]
    [InlineData("Fire", 1)]
    [InlineData(";;Fire=G;;", 0)]
    [InlineData("Fire=G,G,Nope", 0)]
    public void Saved_keys_not_understood_are_skipped_and_the_rest_kept(string text, int skippedParts)
    {
        var map = KeyRebinding.Load(text, InputMap.Default, out var skipped);

        Assert.Equal(skippedParts, skipped);
        var fire = map.ActionNamed(InputMap.Fire)!.Keys;
        // A skipped part leaves Fire with its default keys, while an understood one replaces them
        // all, so only G remains.
        Assert.Equal(skippedParts == 0 ? ["G"] : [KeyNames.Space, "F"], fire);
    }

    /// <summary>
    /// Pad buttons are saved as a separate entry with the suffix ".Pad". A save without that entry
    /// changes the keys and keeps South, the default button, so older saved text stays usable.
    /// </summary>
    [Fact]
    public void A_pad_button_rebinds_an_action_saves_beside_its_keys_and_an_old_save_keeps_the_default_buttons()
    {
        var map = KeyRebinding.RebindButton(KeyRebinding.Rebind(InputMap.Default, InputMap.HandBrake, "B"), InputMap.HandBrake, GamepadButton.RightShoulder);
        var text = KeyRebinding.Save(map, InputMap.Default);
        var read = KeyRebinding.Load(text, InputMap.Default, out var skipped);
        var old = KeyRebinding.Load("HandBrake=B", InputMap.Default, out _);

        Assert.Equal("HandBrake=B;HandBrake.Pad=RightShoulder", text);
        Assert.Equal(0, skipped);
        Assert.Equal([GamepadButton.RightShoulder], read.ActionNamed(InputMap.HandBrake)!.Buttons);
        Assert.Equal(["B"], read.ActionNamed(InputMap.HandBrake)!.Keys);
        Assert.Equal([GamepadButton.South], old.ActionNamed(InputMap.HandBrake)!.Buttons);

        _host.Engine.Input.Map = read;
        _host.LoadScene("Menu");
        _host.Input.GamepadButtons.Add(GamepadButton.RightShoulder);
        _host.Step();
        Assert.True(_host.Engine.Input.IsActionHeld(InputMap.HandBrake));
    }

    /// <summary>
    /// East is the back button and is refused for other actions, even though it is a valid name. As
    /// with keys, one known button in a list is enough: "North,Nope" gives North.
    /// </summary>
    [Theory]
    [InlineData("HandBrake.Pad=Turbo", 1)]
    [InlineData("Teleport.Pad=South", 1)]
    [InlineData("HandBrake.Pad=East", 1)]
    [InlineData("HandBrake.Pad=North,Nope", 0)]
    public void Saved_pad_buttons_not_understood_are_skipped_and_the_back_button_is_never_taken(string text, int skippedParts)
    {
        var map = KeyRebinding.Load(text, InputMap.Default, out var skipped);

        Assert.Equal(skippedParts, skipped);
        Assert.Equal(skippedParts == 0 ? [GamepadButton.North] : [GamepadButton.South], map.ActionNamed(InputMap.HandBrake)!.Buttons);
        // Same compares references: a refused rebind hands back the very map it was given.
        Assert.Same(InputMap.Default, KeyRebinding.RebindButton(InputMap.Default, InputMap.HandBrake, GamepadButton.East));
    }

    /// <summary>
    /// Lift has North by default, so moving HandBrake there makes both of them report a conflict.
    /// </summary>
    [Fact]
    public void Two_actions_of_one_game_on_one_pad_button_conflict()
    {
        var map = KeyRebinding.RebindButton(InputMap.Default, InputMap.HandBrake, GamepadButton.North);

        Assert.Equal([InputMap.HandBrake, InputMap.Lift], KeyRebinding.Conflicts(map).Order());
    }

    [Fact]
    public void The_gamepad_fires_scopes_looks_and_drives_through_the_same_map()
    {
        _host.LoadScene("Menu");
        var pad = _host.Input;

        // The trigger is an axis, yet it has to count as a button press for Fire.
        pad.Gamepad[GamepadAxis.RightTrigger] = 1f;
        _host.Step();
        Assert.True(_host.Engine.Input.WasActionPressed(InputMap.Fire));
        pad.Gamepad[GamepadAxis.RightTrigger] = 0f;

        pad.GamepadButtons.Add(GamepadButton.LeftShoulder);
        _host.Step();
        Assert.True(_host.Engine.Input.WasActionPressed(InputMap.Scope));
        pad.GamepadButtons.Clear();

        pad.Gamepad[GamepadAxis.RightX] = 1f;
        pad.Gamepad[GamepadAxis.RightY] = 1f;
        pad.Gamepad[GamepadAxis.LeftX] = -1f;
        _host.Step();
        Assert.Equal(1f, _host.Engine.Input.Axis(InputState.MouseX), 3);
        // The sign is turned round here: the stick's Y at 1 arrives as -1 on the mouse axis, while
        // X keeps its sign.
        Assert.Equal(-1f, _host.Engine.Input.Axis(InputState.MouseY), 3);
        Assert.Equal(-1f, _host.Engine.Input.Axis(InputMap.Horizontal), 3);
    }

    /// <summary>
    /// Nothing has focus until the pad is used, and the first press down only focuses Top without
    /// moving past it. At the right edge a further press stays on Right.
    /// </summary>
    [Fact]
    public void The_gamepad_walks_the_menu_with_the_pad_presses_with_south_and_goes_back_with_east()
    {
        _host.LoadScene("Menu");
        var pad = _host.Input;
        Assert.Null(_host.Engine.Ui.Gamepad.Focused);

        Tap(GamepadButton.DPadDown);
        Assert.Equal("Top", _host.Engine.Ui.Gamepad.Focused!.SceneObject.Name);
        Tap(GamepadButton.DPadDown);
        Assert.Equal("Middle", _host.Engine.Ui.Gamepad.Focused!.SceneObject.Name);
        Tap(GamepadButton.DPadRight);
        Assert.Equal("Right", _host.Engine.Ui.Gamepad.Focused!.SceneObject.Name);
        Tap(GamepadButton.DPadRight);
        Assert.Equal("Right", _host.Engine.Ui.Gamepad.Focused!.SceneObject.Name);

        Tap(GamepadButton.South);
        Assert.Equal("Right", _host.Settings.GetString("Pressed"));

        pad.GamepadButtons.Add(GamepadButton.East);
        _host.Step();
        // Read before the button is released and without another step, since the press is reported
        // for the frame just stepped.
        Assert.True(_host.Engine.Input.WasBackPressed);
        pad.GamepadButtons.Clear();
    }

    /// <summary>
    /// Both sources start playing before the volumes are changed, so the first two values prove
    /// that running sounds are updated. The third sound starts afterwards and must get the effects
    /// volume from the beginning.
    /// </summary>
    [Fact]
    public void Music_and_effects_volumes_scale_their_own_sources_and_reach_sounds_already_playing()
    {
        var output = new RecordingAudioOutput();
        _host.Engine.Audio = output;
        _host.LoadScene("Menu");
        var clip = new AudioClip("tone", new float[4410], 44100);
        var music = _host.Find("Song").GetComponent<AudioSource>()!;
        var effect = _host.Find("Top").AddComponent<AudioSource>();
        music.Clip = clip;
        music.Loop = true;
        music.Play();
        effect.PlayOneShot(clip);

        _host.Engine.Mix.MusicVolume = 0.25f;
        _host.Engine.Mix.EffectsVolume = 0.5f;
        effect.PlayOneShot(clip);

        Assert.Equal([0.25f, 0.5f, 0.5f], output.Played.Select(s => s.Volume));
    }

    /// <summary>
    /// The result is read between two steps. The first one makes the queued press visible, and the
    /// second lets it pass, so that the next call does not see it again.
    /// </summary>
    private bool PressedOn(string key, string action)
    {
        _host.Engine.Input.PressKey(key);
        _host.Step();
        var pressed = _host.Engine.Input.WasActionPressed(action);
        _host.Step();
        return pressed;
    }

    /// <summary>
    /// The step after the release matters: without it, two taps of the same button in a row would
    /// look like one long hold.
    /// </summary>
    private void Tap(GamepadButton button)
    {
        _host.Input.GamepadButtons.Add(button);
        _host.Step();
        _host.Input.GamepadButtons.Remove(button);
        _host.Step();
    }

    /// <summary>
    /// Y grows downwards, so Top at -120 lies above Middle. Right is 10 units lower than Middle, so
    /// moving there works without exact alignment. Locked is placed below them but cannot be
    /// pressed.
    /// </summary>
    private static void BuildMenu(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        Button(canvas, "Top", new Vector2(0f, -120f));
        Button(canvas, "Middle", new Vector2(0f, 0f));
        Button(canvas, "Right", new Vector2(250f, 10f));
        var locked = Button(canvas, "Locked", new Vector2(0f, 120f));
        locked.GetComponent<UiButton>()!.Interactable = false;
        var music = scene.CreateObject("backgroundMusic").CreateChild("Song");
        music.AddComponent<AudioSource>();
    }

    private static SceneObject Button(SceneObject canvas, string name, Vector2 offset)
    {
        var button = canvas.CreateChild(name);
        button.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(160f, 60f));
        // Storing the name lets a test see from the settings which button was really pressed.
        button.AddComponent<UiButton>().OnPress.Add(() => canvas.Engine.Settings.SetString("Pressed", name));
        return button;
    }
}
