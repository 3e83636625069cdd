namespace HuntAndDrive.Platform.Core;

/// <summary>A scene loading in the background: its progress, whether it is done, and whether it may activate.</summary>
public sealed class SceneLoad
{
    private readonly IEnumerator<float> _steps;
    private bool _built;

    internal SceneLoad(Scene scene, IEnumerable<float> steps)
    {
        Scene = scene;
        _steps = steps.GetEnumerator();
    }

    public string SceneName => Scene.Name;

    /// <summary>0 to 1; it holds at 0.9 until the scene activates.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>While false the built scene waits; set true to let it replace the current one.</summary>
    public bool AllowActivation { get; set; } = true;

    internal Scene Scene { get; }

    /// <summary>True while this load is building a new copy of <paramref name="scene"/>, which will replace it.</summary>
    public bool ReplacesWithFreshCopy(Scene scene) => !IsDone && Scene != scene && Scene.Name == scene.Name;

    /// <summary>One frame of loading; true when the scene is built and may activate now.</summary>
    internal bool Advance()
    {
        if (!_built)
        {
            var more = false;
            Scene.Build(() => more = _steps.MoveNext());
            if (more)
            {
                Progress = Math.Clamp(_steps.Current, 0f, 1f) * 0.9f;
            }
            else
            {
                _built = true;
                Progress = 0.9f;
                _steps.Dispose();
            }

            return false;
        }

        return AllowActivation;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
    }
}
