using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Audio;

/// <summary>
/// The player's two volumes: music and everything else. A source counts as music when it sits under an object
/// named <see cref="MusicGroup"/>. A change reaches the sounds already playing at once.
/// </summary>
public sealed class AudioMix
{
    private readonly Engine _engine;
    private float _music = 1f;
    private float _effects = 1f;

    internal AudioMix(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The name of the objects whose sources are music.</summary>
    public string MusicGroup { get; set; } = "backgroundMusic";

    public float MusicVolume
    {
        get => _music;
        set => Change(ref _music, value);
    }

    public float EffectsVolume
    {
        get => _effects;
        set => Change(ref _effects, value);
    }

    internal float VolumeFor(SceneObject sceneObject)
    {
        for (var node = sceneObject.Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.Name == MusicGroup)
            {
                return _music;
            }
        }

        return _effects;
    }

    private void Change(ref float volume, float value)
    {
        var kept = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        if (kept == volume)
        {
            return;
        }

        volume = kept;
        foreach (var source in _engine.ActiveScene.FindAll<AudioSource>())
        {
            source.Refresh();
        }
    }
}
