namespace HuntAndDrive.Platform.Audio;

/// <summary>Remembers every play, so a test can ask what was heard, how loud, at which pitch and whether it loops.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<RecordedSound> _played = [];

    public bool IsReady => true;

    /// <summary>Every play in order, including stopped ones.</summary>
    public IReadOnlyList<RecordedSound> Played => _played;

    public IEnumerable<RecordedSound> Playing => _played.Where(static s => !s.Stopped);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var sound = new RecordedSound(_played.Count + 1, clip, volume, pitch, loop);
        _played.Add(sound);
        return sound.Voice;
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } sound)
        {
            sound.Stopped = true;
        }
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (Find(voice) is { } sound)
        {
            sound.Volume = volume;
            sound.Pitch = pitch;
        }
    }

    public int CountOf(string clipName) => _played.Count(s => s.ClipName == clipName);

    public void EndFrame() { }

    private RecordedSound? Find(int voice) => voice >= 1 && voice <= _played.Count ? _played[voice - 1] : null;
}
