/*
 * Checks that a slider keeps its value inside its range and reports real changes only. The tests
 * set properties from code, with no pointer and no frames run, so clamping and change actions must
 * take effect at the assignment itself.
 */
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Tests.UI;

public class SliderTests
{
    private static UiSlider Slider(float min, float max, bool whole = false)
    {
        UiSlider? slider = null;
        UiKit.Host(scene =>
        {
            slider = UiKit.Box(UiKit.Canvas(scene), "Bar", 0f, 0f, 100f, 10f).AddComponent<UiSlider>();
            slider.Minimum = min;
            slider.Maximum = max;
            slider.WholeNumbers = whole;
        });
        return slider!;
    }

    /// <summary>
    /// Whole numbers round and still respect the range: 41.6 becomes 42, 100.4 becomes 100. A range
    /// given backwards, 60 to 20, holds 80 at 60, and NaN ends up as 0 instead of being stored.
    /// </summary>
    [Theory]
    [InlineData(0f, 112f, false, 50.5f, 50.5f)]
    [InlineData(0f, 112f, false, 113f, 112f)]
    [InlineData(0f, 112f, false, -1f, 0f)]
    [InlineData(0f, 100f, true, 41.6f, 42f)]
    [InlineData(0f, 100f, true, 100.4f, 100f)]
    [InlineData(20f, 60f, false, 10f, 20f)]
    [InlineData(60f, 20f, false, 80f, 60f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void The_value_is_always_kept_inside_the_range(float min, float max, bool whole, float set, float kept)
    {
        var slider = Slider(min, max, whole);

        slider.Value = set;

        Assert.Equal(kept, slider.Value, 4);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in_and_a_bar_creeping_by_one_stops_at_its_maximum()
    {
        var slider = Slider(0f, 100f);
        slider.Value = 80f;
        // Lowering the maximum pulls the value from 80 to 50 at once, without an assignment to
        // Value.
        slider.Maximum = 50f;
        Assert.Equal(50f, slider.Value);

        for (var i = 0; i < 70; i++)
        {
            slider.Value += 1f;
        }

        Assert.Equal(50f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void Change_actions_run_with_the_new_value_only_when_it_changes()
    {
        var slider = Slider(0f, 10f);
        var values = new List<object?>();
        slider.OnChange.Add(UiAction.Run(values.Add));

        // The first 5 is reported and the second is no change. 50 is held at 10 and reported as
        // 10; 12 is also held at 10, so it is silent. The last call does move the value to 1 but
        // skips the actions.
        slider.Value = 5f;
        slider.Value = 5f;
        slider.Value = 50f;
        slider.Value = 12f;
        slider.SetValueWithoutNotify(1f);

        Assert.Equal([5f, 10f], values);
        Assert.Equal(1f, slider.Value);
    }
}
