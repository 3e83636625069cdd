using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Desktop;

/// <summary>Scripts run in the real window: each frame is a drawn frame, and screenshots are real pictures.</summary>
public sealed class WindowHost(GameWindow window, Engine engine) : IScriptHost
{
    public Engine Engine { get; } = engine;
    public float FrameTime => window.FrameTime;

    public void StepFrame()
    {
        if (!window.RunFrame())
        {
            throw new HostException("the window was closed");
        }
    }

    public bool TrySaveScreenshot(string path, out string reason)
    {
        if (window.SaveScreenshot(path))
        {
            reason = "";
            return true;
        }

        reason = $"the picture could not be written to '{path}'";
        return false;
    }

    /// <summary>Opens the window on a scene, then runs the script in it (closing after) or plays until it closes.</summary>
    public static int Run(Engine engine, WindowOptions options, string scene, ScriptFile? script, TextWriter output, TextWriter errors)
    {
        using var window = new GameWindow(engine, options);
        engine.LoadSceneNow(scene);
        if (script is null)
        {
            window.Run();
            return 0;
        }

        var runner = new ScriptRunner(new WindowHost(window, engine), output, errors);
        return (int)runner.Run(script);
    }
}
