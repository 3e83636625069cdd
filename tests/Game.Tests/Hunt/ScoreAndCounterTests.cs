/*
 * Checks the live target counter, head-shot counting and the kill popup on small fixture levels.
 * Targets are destroyed, hidden or added directly and hits go straight to AddScore, so no shooting
 * is involved. Labels are read after a stepped frame, since the counter and score texts follow the
 * state of the scene.
 */
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Hunt;

public class ScoreAndCounterTests
{
    [Fact]
    public void Counter_reads_zero_on_the_frame_after_the_last_target_leaves()
    {
        var hunt = new HuntFixture((2, 100f)).Start();
        var targets = hunt.Targets();
        targets[0].Destroy();
        hunt.Step();
        Assert.Equal("1", hunt.Text("enemyCountText"));
        targets[1].Destroy();
        hunt.Step();
        Assert.Equal("0", hunt.Text("enemyCountText"));
    }

    [Fact]
    public void Counter_takes_in_targets_made_later_and_leaves_out_hidden_ones_until_they_show_again()
    {
        var hunt = new HuntFixture((2, 100f)).Start();
        var targets = hunt.Targets();
        var late = hunt.Engine.ActiveScene.CreateObject("late deer");
        late.AddComponent<EnemyNPC>();
        hunt.Step();
        Assert.Equal("3", hunt.Text("enemyCountText"));

        targets[0].SetActive(false);
        hunt.Step();
        Assert.Equal("2", hunt.Text("enemyCountText"));
        // Showing one target brings the count back to 3 and destroying the late one takes it to 2,
        // so the label ends where it was.
        targets[0].SetActive(true);
        late.Destroy();
        hunt.Step(2);
        Assert.Equal("2", hunt.Text("enemyCountText"));
    }

    [Fact]
    public void Head_shots_are_counted_once_and_other_hits_not_at_all()
    {
        var hunt = new HuntFixture((3, 100f)).Start();
        // Hit type 1 is the head shot; 0 and 2 must leave the count at 1. The unknown type 9 keeps
        // the previous hit name.
        hunt.Score.AddScore(10, 100f, 1);
        hunt.Score.AddScore(10, 100f, 0);
        hunt.Score.AddScore(10, 100f, 2);
        Assert.Equal(1, hunt.Manager.headshotsCount);
        Assert.Equal("Wing Shot", hunt.Score.hitType);
        hunt.Score.AddScore(10, 100f, 9);
        Assert.Equal("Wing Shot", hunt.Score.hitType);
    }

    [Fact]
    public void Popup_shows_the_last_kill_for_three_seconds_of_game_time()
    {
        var hunt = new HuntFixture((3, 100f)).Start();
        hunt.Score.AddScore(10, 523.7f, 0);
        hunt.Step();
        Assert.Equal(1060, hunt.Score.Score);
        Assert.Equal("1060", hunt.Text("scoreText"));
        var label = Assert.Single(hunt.Engine.Gui.Commands);
        Assert.Equal("Body shot 523 M.\n+1060", label.Text);
        Assert.Equal(new RectF(250f, 190f, 400f, 100f), label.Rect);
        Assert.Equal(35, label.FontSize);
        Assert.Equal(TextAlignment.MiddleCentre, label.Alignment);

        // The second kill at two seconds replaces the first popup and restarts its three seconds.
        // The label is therefore still up at four seconds and gone at 5.1, while the score keeps
        // both kills: 1060 + 50 = 1110.
        hunt.StepSeconds(2f);
        hunt.Score.AddScore(10, 48f, 1);
        hunt.StepSeconds(2f);
        Assert.Equal("Head shot 48 M.\n+50", Assert.Single(hunt.Engine.Gui.Commands).Text);
        hunt.StepSeconds(1.1f);
        Assert.Empty(hunt.Engine.Gui.Commands);
        Assert.Equal(1110, hunt.Score.Score);
    }
}
