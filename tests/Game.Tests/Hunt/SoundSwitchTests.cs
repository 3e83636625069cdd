/*
 * Plays levels to a loss or a win with one sound switch off and compares the recorded clip names
 * with the scene's music clips. MusicClips and Kind sort sources by the object they sit under, so
 * the comparison holds only if each source has such an ancestor, which the first test checks for
 * both screens. The music set is gathered when the scene has loaded and before play begins.
 */
using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Game.Tests.Rifle;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Hunt;

/// <summary>
/// The two sound switches silence whole kinds of sound: with "SoundEffects" off nothing but music is heard
/// through a level, its end and its result screen; with "Music" off nothing but effects.
/// </summary>
public class SoundSwitchTests
{
    /// <summary>
    /// Both names serve as constant patterns in Kind, so they have to stay const.
    /// </summary>
    private const string Music = "backgroundMusic";
    private const string Effects = "soundEffects";

    public static TheoryData<string> HuntingScreens() => [MainMenuScene.Name, NewGamePlayScene.Name];

    [Theory]
    [MemberData(nameof(HuntingScreens))]
    public void Every_source_of_a_hunting_screen_sits_under_its_music_or_its_effects_object(string scene)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.LoadScene(scene);
        host.Step(2);
        // Kind gives null for a source with neither ancestor; such a source would escape both
        // switches, and its name is listed in the failure.
        var outside = host.Engine.ActiveScene.Objects
            .Where(o => o.Exists && o.GetComponent<AudioSource>() is not null && Kind(o) is null)
            .Select(o => o.Name)
            .ToList();
        Assert.Empty(outside);
    }

    [Fact]
    public void With_effects_off_a_lost_level_sounds_only_its_music()
    {
        var heard = PlayOutOfCartridges(effectsOff: true, out var music);
        // An empty list would pass the next check, so this makes sure that the music really was
        // heard.
        Assert.NotEmpty(heard);
        Assert.All(heard, s => Assert.Contains(s.ClipName, music));
    }

    [Fact]
    public void With_music_off_a_lost_level_sounds_every_effect_and_no_music()
    {
        var heard = PlayOutOfCartridges(effectsOff: false, out var music, musicOff: true);
        Assert.DoesNotContain(heard, s => music.Contains(s.ClipName));
        var names = heard.Select(s => s.ClipName).ToHashSet();
        // One clip from each stage of a lost level: menu tap, bolt, reload, shot, ambience and
        // failure. A missing effect is then noticed, not only stray music.
        string[] expected = [SoundNames.MenuClick, SoundNames.BoltOpen, SoundNames.Reload, SoundNames.LevelFailed, SoundNames.HuntAmbience, RifleVoice.ShotFor(RifleTable.Rifle(1), SoundKit.Shared).Name];
        Assert.All(expected, name => Assert.Contains(name, names));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_won_level_keeps_to_the_switches(bool effectsOff, bool musicOff)
    {
        var recording = new RecordingAudioOutput();
        // The seed callback swaps in the recorder and saves the switches, where 1 means off.
        var bot = new HuntBot(1, seed: host =>
        {
            host.Engine.Audio = recording;
            host.Settings.SetInt("SoundEffects", effectsOff ? 1 : 0);
            host.Settings.SetInt("Music", musicOff ? 1 : 0);
        });
        var music = MusicClips(bot.Engine.ActiveScene);
        bot.Start();
        bot.HuntAll();
        Assert.True(bot.Host.StepUntil(() => bot.Host.IsActive("levelComplete"), 8f));

        var names = recording.Played.Select(s => s.ClipName).ToList();
        if (effectsOff)
        {
            Assert.NotEmpty(names);
            Assert.All(names, n => Assert.Contains(n, music));
        }
        else
        {
            // Without the two positive checks that follow, a completely silent level would pass
            // this one.
            Assert.DoesNotContain(names, music.Contains);
            Assert.Contains(SoundNames.LevelComplete, names);
            Assert.Contains(SoundNames.BodyThud, names);
        }
    }

    /// <summary>
    /// Loses a level by shooting at the sky until the outcome is saved, and returns the sounds
    /// recorded on the way. Ten shots is only an upper limit that keeps the loop from running
    /// forever; the assertion after it demands that the level did end.
    /// </summary>
    private static List<RecordedSound> PlayOutOfCartridges(bool effectsOff, out HashSet<string> music, bool musicOff = false)
    {
        var level = new RifleLevel(3, seed: s =>
        {
            s.SetInt("SoundEffects", effectsOff ? 1 : 0);
            s.SetInt("Music", musicOff ? 1 : 0);
        });
        music = MusicClips(level.Engine.ActiveScene);
        for (var shot = 0; shot < 10 && !level.Engine.Settings.HasKey("GameOver"); shot++)
        {
            level.WaitUntilReady();
            level.AimAtSky();
            level.Tap("Shoot");
            level.StepSeconds(0.5f);
        }

        Assert.True(level.StepUntil(() => level.Engine.Settings.HasKey("GameOver"), 10f));
        // Three more seconds let the result screen come up and its sounds be recorded.
        level.StepSeconds(3f);
        Assert.True(level.IsActive("LevelFailed"));
        return [.. level.Audio.Played];
    }

    /// <summary>
    /// Sources without a clip are left out, and clips sharing a name count once, since recorded
    /// sounds are compared by name.
    /// </summary>
    private static HashSet<string> MusicClips(Scene scene) =>
        [.. scene.Objects.Where(o => o.Exists && Kind(o) == Music && o.GetComponent<AudioSource>()?.Clip is not null)
            .Select(o => o.GetComponent<AudioSource>()!.Clip!.Name)];

    /// <summary>
    /// Walks from the object itself up through its parents and returns the nearest of the two
    /// names, or null when the root is passed without a match.
    /// </summary>
    private static string? Kind(SceneObject o)
    {
        for (var at = o; at is not null; at = at.Parent)
        {
            if (at.Name is Music or Effects)
            {
                return at.Name;
            }
        }

        return null;
    }
}
