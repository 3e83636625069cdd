/*
 * Gives menu tests a sound player whose clips carry distinct names, so a test can tell which sound
 * a button played by counting names on the recorder that Hear sets as the engine's audio output.
 */
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Tests.Menus;

/// <summary>A shared sound player with short named clips, heard through a recording output.</summary>
internal static class SoundPlayerFixture
{
    public static RecordingAudioOutput Hear(Engine engine)
    {
        var output = new RecordingAudioOutput();
        engine.Audio = output;
        return output;
    }

    public static AudioScript Add(Scene scene)
    {
        var player = scene.CreateObject("AudioScript");
        player.AddComponent<AudioSource>();
        var sounds = player.AddComponent<AudioScript>();
        sounds.clickSound = Clip("click");
        sounds.SettingsClick = Clip("settings-click");
        sounds.headShotSound = Clip("head-shot");
        sounds.levelCompleteClip = Clip("level-complete");
        sounds.LevelFailedClip = Clip("level-failed");
        return sounds;
    }

    /// <summary>
    /// Holds 4410 zero samples at 44100 per second, a tenth of a second of silence.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[4410], 44100);
}
