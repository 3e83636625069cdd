using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Rendering;

/// <summary>
/// What the renderer draws this frame: the enabled cameras, lights, renderers, sprites and particle systems of
/// the active scene. Components enter when enabled and leave when disabled, so a frame never searches the scene.
/// </summary>
public sealed class RenderRegistry
{
    private readonly Dictionary<Scene, SceneEnvironment> _environments = [];

    public List<Camera> Cameras { get; } = [];
    public List<Light> Lights { get; } = [];
    public List<MeshRenderer> Renderers { get; } = [];
    public List<MeshRenderer> StaticRenderers { get; } = [];
    public List<SpriteRenderer> Sprites { get; } = [];
    public List<ParticleSystem> ParticleSystems { get; } = [];

    /// <summary>Rises when the set of static renderers changed; merged scenery is rebuilt then.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Raised as a scene goes, so backends can free what they made for it.</summary>
    public event Action<Scene>? SceneUnloaded;

    public SceneEnvironment EnvironmentOf(Scene scene)
    {
        if (!_environments.TryGetValue(scene, out var environment))
        {
            environment = new SceneEnvironment();
            _environments[scene] = environment;
        }

        return environment;
    }

    /// <summary>The first enabled light, the sun; null leaves the scene lit by ambient light alone.</summary>
    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;

    internal void Add(Camera camera) => Cameras.Add(camera);
    internal void Remove(Camera camera) => Forget(Cameras, camera);
    internal void Add(Light light) => Lights.Add(light);
    internal void Remove(Light light) => Forget(Lights, light);
    internal void Add(SpriteRenderer sprite) => Sprites.Add(sprite);
    internal void Remove(SpriteRenderer sprite) => Forget(Sprites, sprite);
    internal void Add(ParticleSystem system) => ParticleSystems.Add(system);
    internal void Remove(ParticleSystem system) => Forget(ParticleSystems, system);

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.Static)
        {
            StaticRenderers.Add(renderer);
            StaticVersion++;
        }
        else
        {
            Renderers.Add(renderer);
        }
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (IsGoing(renderer))
        {
            return;
        }

        if (StaticRenderers.Remove(renderer))
        {
            StaticVersion++;
        }
        else
        {
            Renderers.Remove(renderer);
        }
    }

    /// <summary>Everything of a scene that went leaves at once (one by one, thousands of renderers took long).</summary>
    internal void Unload(Scene scene)
    {
        Cameras.RemoveAll(c => c.SceneObject.Scene == scene);
        Lights.RemoveAll(l => l.SceneObject.Scene == scene);
        Sprites.RemoveAll(s => s.SceneObject.Scene == scene);
        ParticleSystems.RemoveAll(p => p.SceneObject.Scene == scene);
        Renderers.RemoveAll(r => r.SceneObject.Scene == scene);
        if (StaticRenderers.RemoveAll(r => r.SceneObject.Scene == scene) > 0)
        {
            StaticVersion++;
        }

        _environments.Remove(scene);
        SceneUnloaded?.Invoke(scene);
    }

    private static bool IsGoing(Component component) => !component.SceneObject.Scene.IsLive;

    private static void Forget<T>(List<T> list, T component)
        where T : Component
    {
        if (!IsGoing(component))
        {
            list.Remove(component);
        }
    }
}
