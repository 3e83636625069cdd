namespace HuntAndDrive.Platform.Core;

/// <summary>Scene names and the builders that lay them out.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys.Order(StringComparer.Ordinal);

    /// <summary>A builder that lays out the scene in one go.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = scene => InSteps(scene, build);

    /// <summary>A builder that yields its progress (0 to 1) between steps, so a background load spreads over frames.</summary>
    public void RegisterSteps(string name, Func<Scene, IEnumerable<float>> steps) => _builders[name] = steps;

    /// <summary>Runs before each scene is built, at once or in the background (the game checks its saved values here).</summary>
    public Action<Scene>? BeforeEachBuild { get; set; }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Func<Scene, IEnumerable<float>>? Get(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            return null;
        }

        return scene =>
        {
            BeforeEachBuild?.Invoke(scene);
            return build(scene);
        };
    }

    private static IEnumerable<float> InSteps(Scene scene, Action<Scene> build)
    {
        yield return 0.25f;
        build(scene);
        yield return 1f;
    }
}
