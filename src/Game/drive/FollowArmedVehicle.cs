using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>Points this object's guide follow at the vehicle the course armed, once the course has set up.</summary>
[ExecutionOrder(10)]
public sealed class FollowArmedVehicle : Component
{
    protected override void OnStart()
    {
        if (GetComponent<SmoothFollowArrow>() is { } follow && FreeModeGameManager.instance is { ArmedVehicle: > 0 } manager)
        {
            follow.SwitchTarget(manager.ArmedVehicle);
        }
    }
}
