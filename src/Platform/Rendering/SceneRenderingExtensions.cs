using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Rendering;

public static class SceneRenderingExtensions
{
    extension(Scene scene)
    {
        /// <summary>The scene's sky and fog settings.</summary>
        public SceneEnvironment Environment => scene.Engine.Rendering.EnvironmentOf(scene);
    }
}
