namespace HuntAndDrive.Platform.Audio;

/// <summary>
/// The sound device as the engine sees it. Each play makes a voice with its own number; a voice plays once (or
/// loops) and overlaps every other voice.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when there is no device: plays are accepted and nothing is heard.</summary>
    bool IsReady { get; }

    /// <summary>Starts a voice; returns its number (above 0).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    /// <summary>Changes a playing voice's volume and pitch.</summary>
    void SetVoice(int voice, float volume, float pitch);

    /// <summary>Called once a frame: backends refresh and recycle finished voices here.</summary>
    void EndFrame();
}
