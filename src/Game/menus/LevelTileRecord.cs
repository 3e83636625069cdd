using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>A level tile's stars and best, read again each time its page is shown, so a new best is there on return.</summary>
public sealed class LevelTileRecord : Component
{
    public RunKind kind;
    public int number;
    public bool byPoints;
    public List<UiImage> stars = [];
    public Rgba lit = new(255, 222, 70);
    public UiText TileBest = null!;

    /// <summary>Put before the best where the tile shows other numbers too ("BEST ").</summary>
    public string prefix = "";

    public int StarsShown { get; private set; }

    protected override void OnEnabled()
    {
        var settings = Engine.Settings;

        // A locked tile keeps to its lock: the record would sit over the shade.
        var open = kind switch
        {
            RunKind.Course => number <= Progress.UnlockedCourse(settings),
            RunKind.Hunt => number <= Progress.UnlockedLevel(settings),
            _ => true,
        };
        foreach (var star in stars)
        {
            star.SceneObject.SetActive(open);
        }

        TileBest.SceneObject.SetActive(open);
        StarsShown = RunRecords.BestStars(settings, kind, number);
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Colour = i < StarsShown ? lit : RunResultShown.Unlit;
        }

        var best = RecordText.Best(settings, kind, number, byPoints);
        TileBest.Text = best.Length > 0 ? prefix + best : best;
    }
}
