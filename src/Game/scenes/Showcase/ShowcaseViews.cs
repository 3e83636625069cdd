using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>
/// Moves the camera to one of the fixed views, stopping the orbit, or lets the orbit go on again. The groups'
/// titles are signposts for the orbit: a fixed view names its own group in the caption and hides them.
/// </summary>
public sealed class ShowcaseViews : Component
{
    public const string OrbitCaption = "Orbiting the showcase";

    public ShowcaseOrbit? Orbit;
    public List<ShowcaseView> Views = [];

    /// <summary>Says which view is shown.</summary>
    public UiText? Caption;

    public List<ShowcaseLabel> Titles = [];

    public void Show(string viewName)
    {
        var view = Views.Find(v => v.Name == viewName);
        if (view is null)
        {
            Log.Write($"The showcase has no view '{viewName}'");
            return;
        }

        if (Orbit is not null)
        {
            Orbit.Enabled = false;
        }

        Transform.Position = view.Eye;
        Transform.LookAt(view.Target);
        Announce(view.Caption, titles: false);
    }

    public void ResumeOrbit()
    {
        if (Orbit is not null)
        {
            Orbit.Enabled = true;
        }

        Announce(OrbitCaption, titles: true);
    }

    private void Announce(string caption, bool titles)
    {
        if (Caption is not null)
        {
            Caption.Text = caption;
        }

        Titles.ForEach(t => t.Enabled = titles);
    }
}
