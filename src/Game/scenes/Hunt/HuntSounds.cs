using System.Numerics;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// The hunting scene's sounds: the shared sound player, the music, and the sound-effect sources (the ambience
/// of the valley and the hits on targets) that the sound switch turns off together.
/// </summary>
internal static class HuntSounds
{
    public static SceneObject Build(Scene scene, out SceneObject music, out Action<Vector3> hitSound)
    {
        var kit = SoundKit.Shared;
        var player = scene.CreateObject("AudioScript");
        player.AddComponent<AudioSource>();
        var sounds = player.AddComponent<AudioScript>();
        sounds.headShotSound = kit.Get(SoundNames.HeadShotDing);
        sounds.clickSound = kit.Get(SoundNames.MenuClick);
        sounds.SettingsClick = kit.Get(SoundNames.SettingsClick);
        sounds.levelCompleteClip = kit.Get(SoundNames.LevelComplete);
        sounds.LevelFailedClip = kit.Get(SoundNames.LevelFailed);

        music = Looping(scene.CreateObject("backgroundMusic"), kit.Get(SoundNames.MenuMusic), 0.35f);
        var effects = scene.CreateObject("soundEffects");
        Looping(effects.CreateChild("Ambience"), kit.Get(SoundNames.HuntAmbience), 0.7f);
        var hits = effects.CreateChild("Hits").AddComponent<AudioSource>();
        var thud = kit.Get(SoundNames.BodyThud);
        hitSound = _ => hits.PlayOneShot(thud);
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
