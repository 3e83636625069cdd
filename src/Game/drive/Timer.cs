/*
 * Counts remaningTime down by 1 about once a second and writes each step to the settings store,
 * where OnStart picks it up again. Reaching 0 sets triger, which blocks further steps.
 */
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>A whole-second countdown kept in the settings store across scenes; it stops for good at 0.</summary>
public sealed class Timer : Component
{

    public float nextUsage;
    public float delay;
    public float trigerTimer;
    public bool triger;
    public float remaningTime = 10f;

    public void showCounter() => Log.Write("Current Timer = " + nextUsage.ToString(System.Globalization.CultureInfo.InvariantCulture));

    protected override void OnStart()
    {
        trigerTimer = 600f;
        delay = 1f;
        triger = false;
        remaningTime = SaveKeys.RemaningTime.Read(Engine.Settings);
    }

    protected override void OnUpdate()
    {
        if (remaningTime <= 0f)
        {
            // The refill to 600 is only in the field; the store keeps the last value counted.
            triger = true;
            remaningTime = trigerTimer;
        }

        if (Time.Time > nextUsage && !triger)
        {
            // Timed from now, so a step taken at 5.02 allows the next after 6.02.
            nextUsage = Time.Time + delay;
            remaningTime -= 1f;
            SaveKeys.RemaningTime.Write(Engine.Settings, remaningTime);
        }
    }
}
