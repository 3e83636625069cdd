namespace HuntAndDrive.Game.Content.Levels;

/// <summary>
/// What a species brings to a level: health and base points of its damage component, how it moves,
/// and how its name reads in an objective.
/// </summary>
public sealed record SpeciesTraits(
    Species Species,
    int Hp,
    int GiveScore,
    bool Flies,
    float Speed,
    string Singular,
    string Plural)
{
    // Against a 40-point cartridge: a head shot (three times the damage) drops anything but a bear, a body shot
    // drops small game and birds, and a bear takes two head shots or five in the body.
    private static readonly SpeciesTraits[] All =
    [
        new(Species.Deer, 80, 10, false, 2.2f, "deer", "deer"),
        new(Species.Stag, 110, 15, false, 2.0f, "stag", "stags"),
        new(Species.Boar, 100, 12, false, 2.6f, "boar", "boars"),
        new(Species.Wolf, 90, 15, false, 3.0f, "wolf", "wolves"),
        new(Species.Bear, 200, 25, false, 1.6f, "bear", "bears"),
        new(Species.Rabbit, 30, 6, false, 2.8f, "rabbit", "rabbits"),
        new(Species.Fox, 40, 8, false, 2.8f, "fox", "foxes"),
        new(Species.Duck, 30, 12, true, 9f, "duck", "ducks"),
        new(Species.Goose, 40, 14, true, 10f, "goose", "geese"),
        new(Species.Eagle, 50, 20, true, 12f, "eagle", "eagles"),
    ];

    public static SpeciesTraits Of(Species species) => All[(int)species];

    public string Name(int count) => count == 1 ? Singular : Plural;
}
