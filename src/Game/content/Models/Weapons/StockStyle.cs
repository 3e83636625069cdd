namespace HuntAndDrive.Game.Content.Models.Weapons;

public enum StockStyle
{
    /// <summary>A plain sporting stock with a straight comb.</summary>
    Classic,

    /// <summary>A raised cheek comb.</summary>
    MonteCarlo,

    /// <summary>A closed grip: the hand goes through a hole behind the trigger.</summary>
    Thumbhole,

    /// <summary>A metal chassis with an open skeleton butt and a square hand guard.</summary>
    Chassis,
}
