using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>
/// A course driven by its own driver allocates nothing in the frames where nothing happens: only events (a
/// checkpoint, a pickup, a knock, touching a kerb, the end) may cost bytes, and those are a small share of the frames.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class SteadyDrivingAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Most_frames_of_a_drive_allocate_nothing(int course)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Settings.SetInt("Vehicle", 1);
        host.LoadScene($"Level{course}");
        host.Step(2);
        host.Tap("objectiveok");
        host.Tap("SkipBtnFun");
        host.Engine.FindFirst<IAutoDriveHandler>()!.SetAutoDrive(true);
        host.Step(300);

        var frames = 0;
        var allocating = 0;
        for (; frames < 1200 && host.Engine.ActiveSceneName == $"Level{course}"; frames++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1);
            if (GC.GetAllocatedBytesForCurrentThread() != before)
            {
                allocating++;
            }
        }

        Assert.True(frames > 600, $"the drive ended after {frames} frames");
        Assert.True(allocating * 10 < frames, $"{allocating} of {frames} frames allocated");
    }
}
