/*
 * Checks how an AudioSource starts, overlaps, stops and adjusts sounds, using a recording output
 * in place of a real device. Make gives each test its own engine, output and source. Tests then
 * inspect output.Played, which lists voices in the order they started and keeps stopped ones, or
 * step frames to see when playback ends.
 */
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Tests.Rendering;

namespace HuntAndDrive.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Click = new("click", new float[4410], 44100);
    /// <summary>
    /// 22050 samples at 44100 per second last half a second, or 30 frames at 60 a second; the
    /// timing tests rely on this.
    /// </summary>
    private static readonly AudioClip Shot = new("shot", new float[22050], 44100);
    private static readonly AudioClip Jingle = new("jingle", new float[44100], 44100, loopable: true);

    private static (MediaFixture Fixture, RecordingAudioOutput Output, AudioSource Source) Make()
    {
        var fixture = new MediaFixture();
        var output = new RecordingAudioOutput();
        // The recorder is installed before the source exists, so everything the source plays goes
        // to it.
        fixture.Engine.Audio = output;
        var source = fixture.Create("Sound").AddComponent<AudioSource>();
        return (fixture, output, source);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_looping_clip()
    {
        var (_, output, source) = Make();
        source.Clip = Jingle;
        source.Loop = true;
        source.Volume = 0.8f;

        source.Play();
        source.PlayOneShot(Click);
        source.PlayOneShot(Shot, 0.5f);

        Assert.Equal(["jingle", "click", "shot"], output.Played.Select(s => s.ClipName));
        Assert.All(output.Played, s => Assert.False(s.Stopped));
        Assert.True(output.Played[0].Loop);
        Assert.False(output.Played[1].Loop);
        // A one-shot's volume is multiplied by the source's: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, output.Played[2].Volume, 4);
    }

    [Fact]
    public void Play_restarts_the_main_clip_but_leaves_one_shots_playing()
    {
        var (_, output, source) = Make();
        source.Clip = Shot;
        source.PlayOneShot(Click);

        source.Play();
        source.Play();

        // Entry 0 is the one-shot, 1 the first Play and 2 the second, so just the middle one
        // should have stopped.
        Assert.False(output.Played[0].Stopped);
        Assert.True(output.Played[1].Stopped);
        Assert.False(output.Played[2].Stopped);
    }

    [Fact]
    public void An_inactive_object_plays_nothing_and_deactivating_stops_what_plays()
    {
        var (_, output, source) = Make();
        source.Clip = Jingle;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Click);

        source.SceneObject.SetActive(false);
        source.PlayOneShot(Shot);
        source.Play();

        // The count stays at the two sounds begun before deactivation, so the two later calls
        // started nothing.
        Assert.Equal(2, output.Played.Count);
        Assert.All(output.Played, s => Assert.True(s.Stopped));
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The 0.5 s clip lasts 30 / pitch frames: 30, 15 and 60. Each row checks one frame before and
    /// one after, to allow for rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 29, 31)]
    [InlineData(2f, 14, 16)]
    [InlineData(0.5f, 59, 61)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(float pitch, int stillPlayingAt, int doneAt)
    {
        var (fixture, _, source) = Make();
        source.Pitch = pitch;
        source.PlayOneShot(Shot);

        fixture.Frames(stillPlayingAt);
        Assert.True(source.IsPlaying);
        // Frames advances by a number of frames, not to one, so the difference brings the total to
        // doneAt.
        fixture.Frames(doneAt - stillPlayingAt);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Real_time_drives_playback_even_when_the_game_is_paused()
    {
        var (fixture, _, source) = Make();
        fixture.Engine.Clock.TimeScale = 0f;
        source.PlayOneShot(Shot);

        // 32 frames outlast the 30-frame clip, though game time stands still.
        fixture.Frames(32);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_volume_and_mute_reach_voices_already_playing()
    {
        var (fixture, output, source) = Make();
        source.Clip = Jingle;
        source.Loop = true;
        source.Play();
        fixture.Frames(1);

        source.Pitch = 0.5f;
        source.Volume = 0.3f;
        // No frame runs between the setters and these checks, so changes must reach the playing
        // voice at once.
        Assert.Equal(0.5f, output.Played[0].Pitch);
        Assert.Equal(0.3f, output.Played[0].Volume, 4);

        source.Mute = true;
        Assert.Equal(0f, output.Played[0].Volume);
        // Muting sets the volume to zero but leaves the voice running.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_source_with_play_on_enable_starts_when_its_object_wakes()
    {
        var fixture = new MediaFixture();
        var output = new RecordingAudioOutput();
        fixture.Engine.Audio = output;
        fixture.Scene.Build(() =>
        {
            var o = fixture.Create("Music");
            // The properties are set in the initialiser, before the component is attached, so
            // PlayOnEnable is already true when the object wakes.
            o.AddComponent(new AudioSource { Clip = Jingle, Loop = true, PlayOnEnable = true });
        });

        Assert.Single(output.Played);
        Assert.True(output.Played[0].Loop);
    }
}
