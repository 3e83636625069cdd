using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.Core;

public sealed partial class Engine
{
    /// <summary>Cameras, lights and renderers of the active scene, for the window's renderer.</summary>
    public RenderRegistry Rendering { get; private set; } = null!;

    /// <summary>Where sounds go: silent unless the program or a test puts an output here.</summary>
    public IAudioOutput Audio { get; set; } = null!;

    partial void InitializeMedia()
    {
        Rendering = new RenderRegistry();
        Audio = new NullAudioOutput();
    }

    partial void UnloadMedia(Scene scene) => Rendering.Unload(scene);

    partial void EndFrame() => Audio.EndFrame();
}
