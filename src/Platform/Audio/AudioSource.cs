using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Audio;

/// <summary>
/// Plays clips on the engine's audio output: one main clip (optionally looping) and any number of overlapping
/// one-shots. Everything stops when the object goes inactive, and nothing plays from an inactive object.
/// </summary>
public sealed class AudioSource : Component
{
    // Room for a burst of one-shots (thuds, pickups) from the start: a list growing in play allocates.
    private readonly List<AudioVoice> _oneShots = new(8);
    private AudioVoice? _main;
    private float _pitch = 1f;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    public float Pitch
    {
        get => _pitch;
        set
        {
            var pitch = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 10f) : 1f;
            if (pitch == _pitch)
            {
                return;
            }

            RebaseVoices();
            _pitch = pitch;
            UpdateVoices();
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            UpdateVoices();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            UpdateVoices();
        }
    }

    /// <summary>The main clip or a one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            var now = Now;
            if (_main is { } main && main.IsPlayingAt(now, _pitch))
            {
                return true;
            }

            // A loop, not a predicate: a lambda capturing the time would be allocated at every ask.
            for (var i = 0; i < _oneShots.Count; i++)
            {
                if (_oneShots[i].IsPlayingAt(now, _pitch))
                {
                    return true;
                }
            }

            return false;
        }
    }

    private double Now => Time.RealTimeExact;
    private IAudioOutput Output => Engine.Audio;
    private float EffectiveVolume => _mute ? 0f : _volume * Engine.Mix.VolumeFor(SceneObject);

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing the main clip if it was playing.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        _main = new AudioVoice(Output.Play(Clip, EffectiveVolume, _pitch, Loop), Clip, Loop, Now);
    }

    /// <summary>Plays a clip once over whatever is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        var now = Now;
        DropFinished(now);
        var scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f;
        var voice = Output.Play(clip, EffectiveVolume * scale, _pitch, loop: false);
        _oneShots.Add(new AudioVoice(voice, clip, false, now, scale));
    }

    /// <summary>Silences the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var voice in _oneShots)
        {
            Output.Stop(voice.Id);
        }

        _oneShots.Clear();
    }

    /// <summary>Plays on at the volume the mix now gives.</summary>
    internal void Refresh() => UpdateVoices();

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();

    // A loop rather than RemoveAll with a lambda: the lambda's closure would be made on every call.
    private void DropFinished(double now)
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_oneShots[i].IsPlayingAt(now, _pitch))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private void StopMain()
    {
        if (_main is { } main)
        {
            Output.Stop(main.Id);
            _main = null;
        }
    }

    private bool HasVoices => _main is not null || _oneShots.Count > 0;

    private void RebaseVoices()
    {
        if (!HasVoices)
        {
            return;
        }

        var now = Now;
        if (_main is { } main)
        {
            main.Rebase(now, _pitch);
            _main = main;
        }

        for (var i = 0; i < _oneShots.Count; i++)
        {
            var voice = _oneShots[i];
            voice.Rebase(now, _pitch);
            _oneShots[i] = voice;
        }
    }

    private void UpdateVoices()
    {
        if (!HasVoices)
        {
            return;
        }

        if (_main is { } main)
        {
            Output.SetVoice(main.Id, EffectiveVolume, _pitch);
        }

        foreach (var voice in _oneShots)
        {
            Output.SetVoice(voice.Id, EffectiveVolume * voice.VolumeScale, _pitch);
        }
    }
}
