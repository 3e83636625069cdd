using System.Numerics;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// The hunting scene's sounds: the music, and under one object every sound-effect source (the shared sound
/// player's clicks and jingles, the rifles, the valley's ambience, the hits on targets), so the switch silences them all.
/// </summary>
internal static class HuntSounds
{
    public static SceneObject Build(Scene scene, out SceneObject music, out Action<Vector3> hitSound)
    {
        var kit = SoundKit.Shared;
        var effects = scene.CreateObject("soundEffects");
        var player = effects.CreateChild("AudioScript");
        player.AddComponent<AudioSource>();
        var sounds = player.AddComponent<AudioScript>();
        sounds.headShotSound = kit.Get(SoundNames.HeadShotDing);
        sounds.clickSound = kit.Get(SoundNames.MenuClick);
        sounds.SettingsClick = kit.Get(SoundNames.SettingsClick);
        sounds.levelCompleteClip = kit.Get(SoundNames.LevelComplete);
        sounds.LevelFailedClip = kit.Get(SoundNames.LevelFailed);

        music = Looping(scene.CreateObject("backgroundMusic"), kit.Get(SoundNames.MenuMusic), 0.35f);
        Looping(effects.CreateChild("Ambience"), kit.Get(SoundNames.HuntAmbience), 0.7f);
        var hits = effects.CreateChild("Hits").AddComponent<AudioSource>();
        var thud = kit.Get(SoundNames.BodyThud);
        hitSound = _ => hits.PlayOneShot(thud);

        // Off until the level manager applies the switches, so nothing they silence is heard for a frame.
        music.SetActive(false);
        effects.SetActive(false);
        return effects;
    }

    public static SceneObject Looping(SceneObject o, AudioClip clip, float volume)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.PlayOnEnable = true;
        return o;
    }
}
