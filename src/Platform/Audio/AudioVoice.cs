namespace HuntAndDrive.Platform.Audio;

/// <summary>A voice an <see cref="AudioSource"/> started, with where in its clip it is by the real-time clock.</summary>
internal struct AudioVoice(int id, AudioClip clip, bool loop, double now, float volumeScale = 1f)
{
    public readonly int Id = id;
    public readonly AudioClip Clip = clip;
    public readonly bool Loop = loop;
    public readonly float VolumeScale = volumeScale;
    private double _position;
    private double _since = now;

    public readonly bool IsPlayingAt(double now, float pitch) => Loop || _position + ((now - _since) * pitch) < Clip.Length;

    /// <summary>Keeps the position right when the pitch changes mid-play.</summary>
    public void Rebase(double now, float oldPitch)
    {
        _position += (now - _since) * oldPitch;
        _since = now;
    }
}
