/*
 * Turns each kill into points, a running total and a timed popup. AddScore takes the points from
 * KillScoring, adds them to Score and builds the popup text once; OnUpdate lowers showdistance
 * when the time is up, and OnImmediateDraw draws the stored text only while that flag is set.
 */
using System.Globalization;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Hunt;

/// <summary>Adds up the kills by distance band, counts head shots and shows a short popup for each kill.</summary>
public sealed class ScoreManager : Component
{
    public const float PopupSeconds = 3f;
    public const int PopupFontSize = 35;
    public static readonly Rgba PopupColour = new(255, 235, 4);

    public int Score;
    public float lastestDistance;
    public float timeTemp;
    public bool showdistance;
    public int scorePlus;
    public string hitType = "";

    private string _popup = "";

    public void AddScore(int score, float distance, int hitType)
    {
        // A null text keeps the previous wording, which the popup then shows.
        if (KillScoring.HitTypeText(hitType) is { } text)
        {
            this.hitType = text;
        }

        if (hitType == KillScoring.Head && LevelManager.instance is { } manager)
        {
            manager.headshotsCount++;
        }

        var points = KillScoring.Points(score, distance);
        scorePlus = points;
        Score += points;
        lastestDistance = distance;
        showdistance = true;
        // A new kill restarts the time: kills at 10 s and 12 s keep the popup up until 15 s, with
        // the second one's text.
        timeTemp = Time.Time;
        // The distance is rounded down, so 87.6 reads 87 M.
        _popup = this.hitType + " " + ((int)MathF.Floor(distance)).ToString(CultureInfo.InvariantCulture) + " M.\n+" + points.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnStart() => Score = 0;

    protected override void OnUpdate()
    {
        if (showdistance && Time.Time >= timeTemp + PopupSeconds)
        {
            showdistance = false;
        }
    }

    protected override void OnImmediateDraw()
    {
        if (!showdistance)
        {
            return;
        }

        var screen = Engine.Screen;
        var rect = new RectF((screen.Width * 0.5f) - 150f, (screen.Height * 0.5f) - 50f, 400f, 100f);
        Engine.Gui.Label(rect, _popup, PopupFontSize, PopupColour, TextAlignment.MiddleCentre);
    }
}
