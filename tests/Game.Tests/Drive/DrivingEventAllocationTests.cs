using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>
/// The events of a drive that happen again and again (a star taken, a ball scored, the wait in the parking bay)
/// allocate nothing once the first of their kind has been met: their feedback timers are pooled, not made anew.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class DrivingEventAllocationTests
{
    // The recording output keeps a record of every sound; a window's output does not.
    private static CourseFixture Quiet()
    {
        var course = new CourseFixture();
        course.Engine.Audio = new NullAudioOutput();
        return course.Drive();
    }

    // What is knocked loose falls and lands: that contact is the physics library's own work, not the event's.
    private static void HoldStill(CourseFixture course, string name)
    {
        var body = course[name].GetComponent<RigidBody>()!;
        Assert.False(body.IsKinematic);
        body.IsKinematic = true;
    }

    // A first star has been taken, so what is measured is a pickup of the kind already met.
    private static CourseFixture AfterAStar()
    {
        var course = Quiet();
        course.MoveCarTo("Star1", frames: 1);
        course.MoveCar(CourseFixture.Start, frames: 1);
        course.StepSeconds(1.2f);
        return course;
    }

    [Theory]
    [InlineData("Star2", "tri", 40)]
    [InlineData("Football", "foot", 30)]
    public void A_pickup_and_its_feedback_allocate_nothing(string pickup, string feedback, int points)
    {
        var course = AfterAStar();

        var before = GC.GetAllocatedBytesForCurrentThread();
        course.MoveCarTo(pickup, frames: 1);
        HoldStill(course, pickup);
        course.MoveCar(CourseFixture.Start, frames: 1);
        var shown = course.IsActive(feedback);
        course.StepSeconds(1.2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(points, course.Manager.pointget);
        Assert.True(shown);
        Assert.False(course.IsActive(feedback));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_wait_in_the_parking_bay_allocates_nothing_until_the_course_completes()
    {
        var course = AfterAStar();

        var before = GC.GetAllocatedBytesForCurrentThread();
        course.MoveCar(CourseFixture.Parking, frames: 1);
        course.MoveCar(CourseFixture.Start, frames: 1);
        course.StepSeconds(0.8f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(course.Checkpoints.ParkedSince);
        Assert.Equal("", course.Outcome);
        Assert.Equal(0, allocated);
        course.StepSeconds(3.3f);
        Assert.Equal("LevelComplete", course.Outcome);
    }
}
