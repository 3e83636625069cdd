using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// On a buggy the player drives: adds up the ground covered and the fastest speed for the statistics page.
/// The sums are kept here and written to the store when the buggy leaves play and every half minute, so a
/// steady frame writes nothing.
/// </summary>
public sealed class DriveStatsMeter : Component
{
    /// <summary>A jump larger than this in one frame is a lift or a reset, not driving.</summary>
    public const float LongestStep = 10f;
    public const float FlushSeconds = 30f;

    private Vehicle? _vehicle;
    private Vector3 _last;
    private bool _placed;
    private float _metres;
    private float _topKmh;
    private float _sinceFlush;

    /// <summary>Metres driven since the last write, for tests.</summary>
    public float PendingMetres => _metres;

    protected override void OnStart() => _vehicle = GetComponent<Vehicle>();

    protected override void OnEnabled() => _placed = false;

    protected override void OnUpdate()
    {
        var at = Transform.Position;
        if (_placed && Time.DeltaTime > 0f)
        {
            var step = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(_last.X, _last.Z));
            if (step < LongestStep)
            {
                _metres += step;
            }

            if (_vehicle is { } vehicle)
            {
                // The wheels' speed, capped at the buggy's own top so a physics kick is no record.
                var kmh = MathF.Min(MathF.Abs(vehicle.ForwardSpeed), vehicle.Tuning.TopSpeed * 1.2f) * 3.6f;
                _topKmh = MathF.Max(_topKmh, kmh);
            }
        }

        _last = at;
        _placed = true;
        _sinceFlush += Time.UnscaledDeltaTime;
        if (_sinceFlush >= FlushSeconds)
        {
            Flush();
        }
    }

    protected override void OnDisabled() => Flush();

    protected override void OnDestroyed() => Flush();

    private void Flush()
    {
        _sinceFlush = 0f;
        var settings = Engine.Settings;
        PlayStats.Add(settings, SaveKeys.StatDistance, _metres);
        PlayStats.Most(settings, SaveKeys.StatTopSpeed, _topKmh);
        _metres = 0f;
    }
}
