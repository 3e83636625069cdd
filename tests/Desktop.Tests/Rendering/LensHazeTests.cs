/*
 * Checks how far LensHaze.Stretch grows as a camera's field of view narrows.
 */
using HuntAndDrive.Desktop.Rendering;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Desktop.Tests.Rendering;

public sealed class LensHazeTests
{
    /// <summary>
    /// The bounds fit tan(30°) / tan(half the view), held between 1 and 4: about 2.15 at 30 degrees
    /// and 3.27 at 20.
    /// </summary>
    [Theory]
    [InlineData(60f, 1f, 1f)]
    [InlineData(90f, 1f, 1f)]
    [InlineData(30f, 2.1f, 2.2f)]
    [InlineData(20f, 3.2f, 3.3f)]
    [InlineData(5f, 4f, 4f)]
    [InlineData(1f, 4f, 4f)]
    public void The_haze_thins_as_the_scope_narrows_the_view_and_no_further_than_four_times(float fieldOfView, float least, float most)
    {
        var engine = new Engine(Platform.Settings.SettingsStore.InMemory(new Log()));
        var camera = engine.ActiveScene.CreateObject("Eye").AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        Assert.InRange(LensHaze.Stretch(camera), least, most);
    }
}
