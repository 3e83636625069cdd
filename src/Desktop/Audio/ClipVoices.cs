/*
 * Holds one clip as several raylib sounds, so that the clip can overlap itself. Load fills slot 0
 * with the sound made from the samples and the other slots with aliases of it, which share its
 * sample data. For each play the caller asks TakeSlot for an index, then records the voice id and
 * loop flag under that index in Owners and Loops and starts the sound itself.
 */
using HuntAndDrive.Platform.Audio;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Audio;

/// <summary>One clip's sound and its aliases; a new play takes a free slot, or the one that started longest ago.</summary>
internal sealed unsafe class ClipVoices
{
    private readonly long[] _started;
    private long _plays;

    private ClipVoices(Sound[] sounds)
    {
        Sounds = sounds;
        Owners = new int[sounds.Length];
        Loops = new bool[sounds.Length];
        _started = new long[sounds.Length];
    }

    public Sound[] Sounds { get; }
    public int[] Owners { get; }
    public bool[] Loops { get; }

    /// <summary>Float samples to a 16-bit wave to a sound; only called while the device is ready.</summary>
    public static ClipVoices Load(AudioClip clip, int count)
    {
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            // Clamping first keeps a sample such as 1.5 at 32767; unclamped, it would not fit in a
            // short.
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        }

        Sound main;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            main = Raylib.LoadSoundFromWave(wave);
        }

        var sounds = new Sound[count];
        sounds[0] = main;
        for (var i = 1; i < count; i++)
        {
            sounds[i] = Raylib.IsSoundValid(main) ? Raylib.LoadSoundAlias(main) : main;
        }

        return new ClipVoices(sounds);
    }

    /// <summary>
    /// The slot is stamped here but not started, so the caller must play it. With all slots busy
    /// and starts of 7, 5 and 6, slot 1 is taken and stamped 8.
    /// </summary>
    public int TakeSlot()
    {
        var best = 0;
        for (var i = 0; i < Sounds.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(Sounds[i]))
            {
                best = i;
                break;
            }

            if (_started[i] < _started[best])
            {
                best = i;
            }
        }

        _started[best] = ++_plays;
        return best;
    }

    public void Unload()
    {
        // Aliases go before slot 0 because they use its sample data.
        for (var i = Sounds.Length - 1; i >= 1; i--)
        {
            if (Raylib.IsSoundValid(Sounds[0]))
            {
                Raylib.UnloadSoundAlias(Sounds[i]);
            }
        }

        Raylib.UnloadSound(Sounds[0]);
    }
}
