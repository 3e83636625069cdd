using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// The clock sits top centre, where the scope's lens reaches up to the screen's edge: while the scope is up
/// the clock's plate and text move to the left column, under the target counter, clear of the lens.
/// </summary>
[ExecutionOrder(110)]
public sealed class ClockBesideScope : Component
{
    public static readonly Vector2 ScopedAnchor = UiAnchor.TopLeft;
    public static readonly Vector2 ScopedOffset = new(90f, 124f);

    public GunHanddle? Holder;

    /// <summary>The clock's plate and its text, moved together.</summary>
    public UiRect[] Parts = [];

    private (Vector2 Anchor, Vector2 Offset)[] _home = [];
    private bool _aside;

    /// <summary>True while the clock is moved beside the scope.</summary>
    public bool IsAside => _aside;

    protected override void OnStart() => _home = [.. Parts.Select(static p => (p.AnchorMin, p.AnchoredPosition))];

    protected override void OnLateUpdate()
    {
        var aside = Holder?.CurrentGun is { Zooming: true, Active: true };
        if (aside == _aside)
        {
            return;
        }

        _aside = aside;
        for (var i = 0; i < Parts.Length; i++)
        {
            var (anchor, offset) = aside ? (ScopedAnchor, ScopedOffset) : _home[i];
            Parts[i].Place(anchor, offset, Parts[i].SizeDelta);
        }
    }
}
