using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Audio;

/// <summary>
/// Sounds on raylib's audio device. Each clip becomes one sound plus a few aliases, so the same clip can overlap
/// itself. Without a device nothing is ever created (an alias of an invalid sound would crash the process).
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 6;

    private readonly Dictionary<AudioClip, ClipVoices> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (ClipVoices Clip, int Slot)> _voices = [];
    private readonly List<int> _finished = [];
    private int _lastVoice;

    private RaylibAudioOutput(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    /// <summary>Opens the device; on a machine without one the game runs silent and says so once.</summary>
    public static RaylibAudioOutput Open(Log log)
    {
        var ready = SoundCards.MayHaveDevice();
        if (ready)
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }

        if (!ready)
        {
            log.WriteOnce("no-audio-device", "No sound device: the game runs silent");
        }

        return new RaylibAudioOutput(ready);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = ++_lastVoice;
        if (!IsReady || clip.Samples.Length == 0)
        {
            return id;
        }

        var voices = VoicesFor(clip);
        var slot = voices.TakeSlot();
        var sound = voices.Sounds[slot];

        // When every slot is busy the oldest voice of this clip gives its slot up.
        _voices.Remove(voices.Owners[slot]);
        voices.Owners[slot] = id;
        voices.Loops[slot] = loop;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        _voices[id] = (voices, slot);
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var playing))
        {
            playing.Clip.Loops[playing.Slot] = false;
            Raylib.StopSound(playing.Clip.Sounds[playing.Slot]);
        }
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (_voices.TryGetValue(voice, out var playing))
        {
            var sound = playing.Clip.Sounds[playing.Slot];
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
        }
    }

    /// <summary>Restarts looping voices that reached their end and forgets finished ones.</summary>
    public void EndFrame()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var (id, (clip, slot)) in _voices)
        {
            var sound = clip.Sounds[slot];
            if (Raylib.IsSoundPlaying(sound))
            {
                continue;
            }

            if (clip.Loops[slot])
            {
                Raylib.PlaySound(sound);
            }
            else
            {
                _finished.Add(id);
            }
        }

        foreach (var id in _finished)
        {
            _voices.Remove(id);
        }

        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var voices in _clips.Values)
        {
            voices.Unload();
        }

        _clips.Clear();
        _voices.Clear();
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private ClipVoices VoicesFor(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = ClipVoices.Load(clip, VoicesPerClip);
            _clips[clip] = voices;
        }

        return voices;
    }
}
