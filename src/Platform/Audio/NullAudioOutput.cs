namespace HuntAndDrive.Platform.Audio;

/// <summary>Plays nothing: tests and machines without a sound device.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private int _lastVoice;

    public bool IsReady => false;

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => ++_lastVoice;

    public void Stop(int voice) { }

    public void SetVoice(int voice, float volume, float pitch) { }

    public void EndFrame() { }
}
