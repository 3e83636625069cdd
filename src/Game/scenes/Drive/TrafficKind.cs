namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>The traffic the art kit has: two saloon cars and a box truck.</summary>
public enum TrafficKind
{
    BlueCar,
    RedCar,
    Truck,
}
