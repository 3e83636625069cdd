using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// The first level's zoom-bar hint has done its work once the player has zoomed, or has had it in view for a
/// few seconds: it fades out then and stays down for the rest of the level. The rifle shows the hint every
/// frame the scope is up; this runs after it and only takes it down.
/// </summary>
[ExecutionOrder(110)]
public sealed class ZoomHintFade : Component
{
    public float ShownSeconds = 4f;
    public float FadeSeconds = 0.5f;

    private float _shown;
    private float _fade = -1f;
    private float _barWhenShown = float.NaN;
    private readonly List<(UiImage Image, Rgba Colour)> _images = [];
    private readonly List<(UiText Text, Rgba Colour)> _texts = [];

    /// <summary>True once the hint has faded for good.</summary>
    public bool IsDone { get; private set; }

    protected override void OnLateUpdate()
    {
        if (LevelManager.instance is not { } manager || manager.handGestureZoomSlider is not { } hint)
        {
            return;
        }

        if (IsDone)
        {
            hint.SetActive(false);
            return;
        }

        if (!hint.ActiveInHierarchy)
        {
            return;
        }

        var bar = manager.scopeZoomBar.Value;
        if (float.IsNaN(_barWhenShown))
        {
            _barWhenShown = bar;
            Remember(hint);
        }

        _shown += Time.UnscaledDeltaTime;
        if (_fade < 0f && (_shown >= ShownSeconds || bar != _barWhenShown))
        {
            _fade = 0f;
        }

        if (_fade >= 0f)
        {
            _fade += Time.UnscaledDeltaTime;
            var left = Math.Clamp(1f - (_fade / FadeSeconds), 0f, 1f);
            Tint(left);
            if (left <= 0f)
            {
                IsDone = true;
                hint.SetActive(false);
                Tint(1f);
            }
        }
    }

    private void Remember(SceneObject hint)
    {
        foreach (var image in hint.GetComponentsInChildren<UiImage>())
        {
            _images.Add((image, image.Colour));
        }

        foreach (var text in hint.GetComponentsInChildren<UiText>())
        {
            _texts.Add((text, text.Colour));
        }
    }

    private void Tint(float share)
    {
        foreach (var (image, colour) in _images)
        {
            image.Colour = colour with { A = (byte)(colour.A * share) };
        }

        foreach (var (text, colour) in _texts)
        {
            text.Colour = colour with { A = (byte)(colour.A * share) };
        }
    }
}
