using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Core;

/// <summary>The shared sound player of a hunting screen: clicks, the head-shot sting and the level jingles.</summary>
public sealed class AudioScript : Component
{
    // One per engine: each running game (or test) reads its own.
    private static readonly EngineLocal<AudioScript?> Instance = new();

    public static AudioScript? instance
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }

    public AudioClip? headShotSound;
    public AudioClip? clickSound;
    public AudioClip? SettingsClick;
    public AudioClip? levelCompleteClip;
    public AudioClip? LevelFailedClip;

    private AudioSource? _source;

    private AudioSource Source => _source ??= RequireComponent<AudioSource>();

    public void PlayClickSound() => Source.PlayOneShot(clickSound);

    public void PlaySettingsClickSound() => Source.PlayOneShot(SettingsClick);

    public void PlayHeadShotSound() => Source.PlayOneShot(headShotSound);

    /// <summary>The jingle becomes the source's own clip and repeats until the scene changes.</summary>
    public void PlayLevelCompleteSound()
    {
        // The source fixes looping when a clip starts, so the loop is switched on first.
        Source.Clip = levelCompleteClip;
        Source.Loop = true;
        Source.Play();
    }

    public void playLevelFailedSound() => Source.PlayOneShot(LevelFailedClip);

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
