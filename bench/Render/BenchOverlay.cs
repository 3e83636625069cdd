using HuntAndDrive.Desktop;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Bench.Render;

/// <summary>The benchmark's 2D layer: stands in for the UI canvas until the widgets draw.</summary>
internal sealed class BenchOverlay(Engine engine) : IFrameLayer
{
    public void Draw() => DrawBare();

    public void DrawBare() => _ = engine;
}
