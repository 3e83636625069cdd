namespace HuntAndDrive.Game.Content.Models.Vehicles;

/// <summary>Part names of vehicles: wheels pivot at their centres (spin about X, steer about Y).</summary>
public static class VehiclePartNames
{
    public const string Body = "Body";
    public const string Cage = "Cage";
    public const string WheelFL = "WheelFL";
    public const string WheelFR = "WheelFR";
    public const string WheelBL = "WheelBL";
    public const string WheelBR = "WheelBR";
}
