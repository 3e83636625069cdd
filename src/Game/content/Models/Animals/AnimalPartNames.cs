namespace HuntAndDrive.Game.Content.Models.Animals;

/// <summary>Part names that animations and hit zones look up on animals and birds.</summary>
public static class AnimalPartNames
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string Tail = "Tail";
    public const string LegFL = "LegFL";
    public const string LegFR = "LegFR";
    public const string LegBL = "LegBL";
    public const string LegBR = "LegBR";
    public const string WingL = "WingL";
    public const string WingR = "WingR";
}
