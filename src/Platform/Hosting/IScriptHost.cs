using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>
/// What a script or test drives: an engine and a way to run one frame. The headless host steps a fixed frame
/// time; a window host also draws the frame and can save a picture of it.
/// </summary>
public interface IScriptHost
{
    Engine Engine { get; }

    /// <summary>Seconds of real time one frame stands for.</summary>
    float FrameTime { get; }

    void StepFrame();

    /// <summary>Saves the last drawn frame as an image; false, with the reason, on a host with no screen.</summary>
    bool TrySaveScreenshot(string path, out string reason);
}
