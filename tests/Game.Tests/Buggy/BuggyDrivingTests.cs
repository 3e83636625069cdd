/*
 * Plays the driving scene through TestGround and checks what the player sees, presses and hears.
 * One test compares car and camera positions frame by frame, one holds the on-screen buttons with
 * a simulated mouse, and one follows the engine, skid and crash sounds. Cars are first brought to
 * a known speed with DriveUntil, since the later measurements depend on it.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes.Drive;

namespace HuntAndDrive.Game.Tests.Buggy;

public sealed class BuggyDrivingTests
{
    private static readonly Vector3 Straight = new(-250f, 0.1f, 150f);

    [Fact]
    public void At_60_frames_over_50_steps_the_car_and_its_chase_camera_move_evenly_together()
    {
        var g = new TestGround(3);
        g.Place(Straight, -90f);
        g.DriveUntil(1f, 0f, () => g.Vehicle.ForwardSpeed >= 15f, 10f);
        // Three seconds at the throttle used below let speed and camera settle before the first
        // measurement.
        g.Drive(0.35f, 0f, 3f);
        var camera = g.Engine.Find("PlayerMainCam")!.Transform;
        var moves = new List<float>();
        var gaps = new List<float>();
        var last = g.Position.X;
        for (var i = 0; i < 60; i++)
        {
            g.Drive(0.35f, 0f, 1f / 60f);
            moves.Add(g.Position.X - last);
            gaps.Add(g.Position.X - camera.Position.X);
            last = g.Position.X;
        }

        // Steady speed: every frame moves the same distance; without blending, frames alternate 0 and 1.2 steps.
        var mean = moves.Average();
        // Rules out a car that stands still, which would also move evenly; 0.2 m a frame is 12
        // m/s.
        Assert.True(mean > 0.2f, $"moving {mean} m a frame");
        Assert.All(moves, m => Assert.Equal(mean, m, 0.01f));
        Assert.All(gaps, d => Assert.Equal(gaps[0], d, 0.01f));
    }

    [Fact]
    public void The_on_screen_pedals_and_steering_drive_while_held_with_the_mouse()
    {
        var g = new TestGround(1);
        g.Place(Straight, -90f);
        var accelerate = g.Host.Find("Accelerate").GetComponent<HoldButton>()!;
        var right = g.Host.Find("SteerRight").GetComponent<HoldButton>()!;
        Press(g, "Accelerate", 90);
        Assert.True(accelerate.Held);
        Assert.True(g.Vehicle.ForwardSpeed > 4f);

        // Press lifts the pointer first, so the accelerator is let go here and the car steers
        // while rolling.
        Press(g, "SteerRight", 30);
        Assert.True(right.Held);
        Assert.True(g.Vehicle.SteerAngle > 10f);

        g.Host.Input.SetPointer(new Vector2(400f, 200f), false);
        g.Drive(0f, 0f, 0.5f);
        Assert.Equal(0f, g.Vehicle.SteerAngle, 1);
    }

    [Fact]
    public void The_engine_note_climbs_with_speed_the_tyres_squeal_when_sliding_and_a_crash_thuds()
    {
        var g = new TestGround(2);
        var sounds = g.Car.GetComponent<BuggySounds>()!;
        Assert.True(sounds.EnginePitch(0f, 0f) < sounds.EnginePitch(0.5f, 0f));
        Assert.True(sounds.EnginePitch(0.5f, 0f) < sounds.EnginePitch(0.99f, 0f));
        Assert.True(sounds.EnginePitch(0.3f, 0f) < sounds.EnginePitch(0.3f, 1f));
        // The list counts from 0, so buggy 2 has entry 1.
        var engine = g.Audio.Playing.Single(s => s.ClipName == SoundNames.BuggyEngines[1]);
        Assert.True(engine.Loop);

        g.Place(Straight, -90f);
        var idle = engine.Pitch;
        g.DriveUntil(1f, 0f, () => g.Vehicle.ForwardSpeed >= 18f, 10f);
        Assert.True(engine.Pitch > idle + 0.2f);

        var skid = g.Audio.Playing.Single(s => s.ClipName == SoundNames.TyreSkid);
        // The skid sound is already playing silently while the car runs straight; sliding only
        // raises its volume.
        Assert.Equal(0f, skid.Volume, 2);
        g.Drive(0f, 1f, 0.6f, handBrake: true);
        Assert.True(skid.Volume > 0.2f);

        g.Place(DriveTestScene.CrashWallFace + new Vector3(0f, 0.1f, 30f));
        g.DriveUntil(1f, 0f, () => g.Position.Z < DriveTestScene.CrashWallFace.Z + 3f, 10f);
        g.Drive(0f, 0f, 0.5f);
        // Exactly one thump, although the car is given half a second against the wall.
        Assert.Equal(1, g.Audio.CountOf(SoundNames.CrashThump));
    }

    /// <summary>
    /// Steps one frame with the pointer up over the button before pressing, so the press begins on
    /// it. The pointer stays down on return, which lets callers check Held.
    /// </summary>
    private static void Press(TestGround g, string button, int frames)
    {
        var at = g.Host.Find(button).GetComponent<Platform.UI.UiRect>()!.PixelRect.Center;
        g.Host.Input.SetPointer(at, false);
        g.Host.Step(1);
        g.Host.Input.SetPointer(at, true);
        for (var i = 0; i < frames; i++)
        {
            g.Host.Step(1);
        }
    }
}
