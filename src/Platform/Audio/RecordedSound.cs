namespace HuntAndDrive.Platform.Audio;

/// <summary>One play as a <see cref="RecordingAudioOutput"/> saw it; volume and pitch follow later changes.</summary>
public sealed class RecordedSound(int voice, AudioClip clip, float volume, float pitch, bool loop)
{
    public int Voice { get; } = voice;
    public AudioClip Clip { get; } = clip;
    public string ClipName => Clip.Name;
    public float Volume { get; internal set; } = volume;
    public float Pitch { get; internal set; } = pitch;
    public bool Loop { get; } = loop;
    public bool Stopped { get; internal set; }

    public override string ToString() => $"{ClipName} volume {Volume:0.##} pitch {Pitch:0.##}{(Loop ? " looping" : "")}{(Stopped ? " stopped" : "")}";
}
