namespace HuntAndDrive.Game.Content.Levels;

/// <summary>The animals of the hunting levels.</summary>
public enum Species
{
    Deer,
    Stag,
    Boar,
    Wolf,
    Bear,
    Rabbit,
    Fox,
    Duck,
    Goose,
    Eagle,
}
