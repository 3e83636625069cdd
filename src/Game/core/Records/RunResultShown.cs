using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Core.Records;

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
            bestText.Text = RecordText.ResultBest(settings, kind, number);
        }
    }
}
