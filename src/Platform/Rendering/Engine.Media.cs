using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.Core;

public sealed partial class Engine
{
    /// <summary>Cameras, lights and renderers of the active scene, for the window's renderer.</summary>
    public RenderRegistry Rendering { get; private set; } = null!;

    /// <summary>Where sounds go: silent unless the program or a test puts an output here.</summary>
    public IAudioOutput Audio { get; set; } = null!;

    /// <summary>The player's music and effects volumes, over every source.</summary>
    public AudioMix Mix { get; private set; } = null!;

    partial void InitializeMedia()
    {
        Rendering = new RenderRegistry();
        Audio = new NullAudioOutput();
        Mix = new AudioMix(this);
    }

    partial void UnloadMedia(Scene scene) => Rendering.Unload(scene);

    partial void EndFrame() => Audio.EndFrame();
}
