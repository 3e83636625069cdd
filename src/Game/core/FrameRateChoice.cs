using System.Globalization;

namespace HuntAndDrive.Game.Core;

/// <summary>The settings page's frame-rate steps, in the order its button walks them; 0 is no cap.</summary>
public static class FrameRateChoice
{
    public const int Default = 60;
    public const int Unlimited = 0;

    public static IReadOnlyList<int> Choices { get; } = [30, 60, 120, Unlimited];

    /// <summary>The step after <paramref name="current"/>; a value that is not a step starts again from the default.</summary>
    public static int Next(int current)
    {
        var index = IndexOf(current);
        return index < 0 ? Default : Choices[(index + 1) % Choices.Count];
    }

    public static string Label(int value) =>
        value == Unlimited ? "UNLIMITED" : value.ToString(CultureInfo.InvariantCulture) + " FPS";

    private static int IndexOf(int value)
    {
        for (var i = 0; i < Choices.Count; i++)
        {
            if (Choices[i] == value)
            {
                return i;
            }
        }

        return -1;
    }
}
