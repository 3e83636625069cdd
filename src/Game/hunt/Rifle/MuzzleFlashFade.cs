using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>A muzzle flash is a blink: its meshes go out a few hundredths of a second after they light up.</summary>
public sealed class MuzzleFlashFade : Component
{
    public float ShowSeconds = 0.05f;

    private MeshRenderer[] _renderers = [];
    private bool _lit;
    private float _litAt;

    protected override void OnCreated() => _renderers = [.. SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];

    protected override void OnUpdate()
    {
        var visible = _renderers.Length > 0 && _renderers[0].Visible;
        if (visible && !_lit)
        {
            _litAt = Time.Time;
        }

        _lit = visible;
        if (visible && Time.Time - _litAt >= ShowSeconds)
        {
            foreach (var renderer in _renderers)
            {
                renderer.Visible = false;
            }

            _lit = false;
        }
    }
}
