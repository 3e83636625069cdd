using System.Globalization;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// A result screen's record: this run's stars lit among three, the level's best beside the run, and the
/// "NEW BEST" mark when the run raised it. The result screen says which level it was once it knows.
/// </summary>
public sealed class RunResultShown : Component
{
    public static readonly Rgba Unlit = new(90, 90, 96, 150);

    public List<UiImage> stars = [];
    public Rgba lit = new(255, 222, 70);
    public UiText? bestText;
    public SceneObject? NewBest;

    /// <summary>The stars shown lit, for tests and scripts.</summary>
    public int StarsShown { get; private set; }

    public void Show(RunKind kind, int number)
    {
        var settings = Engine.Settings;
        var (runStars, newBest, _) = RunRecords.Last(settings);
        StarsShown = runStars;
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Colour = i < runStars ? lit : Unlit;
        }

        NewBest?.SetActive(newBest);
        if (bestText is not null)
        {
            bestText.Text = BestText(kind, number);
        }
    }

    /// <summary>The level's best in the words of a result row: "12 s  80 pts", "12 s", "1250"; "-" before any finish.</summary>
    public string BestText(RunKind kind, int number)
    {
        var settings = Engine.Settings;
        switch (kind)
        {
            case RunKind.Course when SaveKeys.CourseBestTime(number).IsSaved(settings):
                return Number(SaveKeys.CourseBestTime(number).Read(settings)) + " s  " + Number(SaveKeys.CourseBestPoints(number).Read(settings)) + " pts";
            case RunKind.Arena when SaveKeys.ArenaBestTime(number).IsSaved(settings):
                return Number(SaveKeys.ArenaBestTime(number).Read(settings)) + " s";
            case RunKind.Hunt when SaveKeys.HuntBestScore(number).IsSaved(settings):
                return Number(SaveKeys.HuntBestScore(number).Read(settings));
            default:
                return "-";
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
