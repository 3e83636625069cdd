namespace HuntAndDrive.Platform.Core;

public sealed partial class Engine
{
    // Flows with the caller (across awaits too), so engines run side by side on other threads, as tests
    // do, never see each other's class-wide references.
    private static readonly AsyncLocal<Engine?> CurrentEngine = new();

    /// <summary>
    /// The engine this flow of control last built, stepped or loaded a scene with: the one whose objects a
    /// class-wide reference (<see cref="EngineLocal{T}"/>) means. Null before any engine was made here.
    /// </summary>
    public static Engine? Current => CurrentEngine.Value;

    /// <summary>Makes this engine the current one for the calling flow; done on every entry into the engine.</summary>
    public void MakeCurrent()
    {
        // Setting an async-local allocates a new context: only do it when the engine really changes.
        if (!ReferenceEquals(CurrentEngine.Value, this))
        {
            CurrentEngine.Value = this;
        }
    }
}
