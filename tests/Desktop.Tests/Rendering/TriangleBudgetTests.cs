using System.Numerics;
using HuntAndDrive.Desktop.Rendering;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Desktop.Tests.Rendering;

/// <summary>
/// No view of a course hands the renderer more than the frame budget of triangles (the bare loop the outside
/// benchmark measures the game against): every frame of each course driven whole by its own driver, counted
/// headless from the renderer's own choices at the benchmark's 16:9.
/// </summary>
public sealed class TriangleBudgetTests
{
    private const int Budget = 60_000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_course_driven_whole_stays_within_the_budget(int course)
    {
        var host = Host();
        host.LoadScene($"Level{course}");
        host.Step(2);
        host.Tap("objectiveok");
        host.Tap("SkipBtnFun");
        host.Engine.FindFirst<IAutoDriveHandler>()!.SetAutoDrive(true);
        var counter = new SubmittedTriangles();
        var worst = (Triangles: 0, Second: 0f, At: Vector3.Zero);
        var frames = 0;
        for (; frames < 60 * 300 && host.Engine.ActiveSceneName == $"Level{course}"; frames++)
        {
            host.Step(1);
            var triangles = counter.Count(host.Engine);
            if (triangles > worst.Triangles)
            {
                worst = (triangles, frames / 60f, host.Engine.Rendering.Cameras[0].Transform.Position);
            }
        }

        Assert.True(host.Engine.ActiveSceneName != $"Level{course}", $"the drive did not end in {frames / 60} s");
        Assert.True(worst.Triangles <= Budget, $"{worst.Triangles} triangles {worst.Second:0.0} s into the drive, camera at {worst.At}");
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Settings.SetInt("Vehicle", 1);
        host.Settings.SetInt("Weapon", 1);
        host.Engine.Screen.Width = 1280;
        host.Engine.Screen.Height = 720;
        return host;
    }
}
