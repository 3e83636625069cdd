using System.Globalization;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// A setting the page's button walks through a few values of, round and round: the frame rate (0 is no cap)
/// and the render scale.
/// </summary>
public sealed class SettingSteps(IReadOnlyList<int> choices, int @default, Func<int, string> label)
{
    public static SettingSteps FrameRate { get; } =
        new([30, 60, 120, 0], 60, static v => v == 0 ? "UNLIMITED" : v.ToString(CultureInfo.InvariantCulture) + " FPS");

    /// <summary>Percent of the window's pixels the 3D scene is drawn at (the menus and HUD stay sharp).</summary>
    public static SettingSteps RenderScale { get; } =
        new([100, 75, 50], 100, static v => v.ToString(CultureInfo.InvariantCulture) + " %");

    /// <summary>Percent of the full interface size: the full size fills the window's height.</summary>
    public static SettingSteps UiScale { get; } =
        new([100, 85, 75], 100, static v => v.ToString(CultureInfo.InvariantCulture) + " %");

    public IReadOnlyList<int> Choices { get; } = choices;

    public int Default { get; } = @default;

    /// <summary>The step after <paramref name="current"/>; a value that is not a step starts again from the default.</summary>
    public int Next(int current)
    {
        for (var i = 0; i < Choices.Count; i++)
        {
            if (Choices[i] == current)
            {
                return Choices[(i + 1) % Choices.Count];
            }
        }

        return Default;
    }

    /// <summary>The value to use: a saved one that is not a step reads as the default.</summary>
    public int Valid(int value) => Choices.Contains(value) ? value : Default;

    public string Label(int value) => label(Valid(value));
}
