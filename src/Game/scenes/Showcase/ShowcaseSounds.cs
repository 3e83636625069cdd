using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>Plays a clip of the sound kit by name, one at a time, and says which one is playing.</summary>
public sealed class ShowcaseSounds : Component
{
    public AudioSource? Source;
    public UiText? NowPlaying;
    public SoundKit Kit = SoundKit.Shared;

    public void Play(string clipName)
    {
        if (Source is null)
        {
            return;
        }

        // A new clip replaces the last, so a long music loop never drowns the next click.
        Source.Clip = Kit.Get(clipName);
        Source.Loop = false;
        Source.Play();
        SetStatus("Playing " + clipName);
    }

    public void StopSounds()
    {
        Source?.Stop();
        SetStatus("");
    }

    private void SetStatus(string text)
    {
        if (NowPlaying is not null)
        {
            NowPlaying.Text = text;
        }
    }
}
