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
    float HeadHeight,
    string Singular,
    string Plural)
{
    // A standard cartridge deals 100: one body shot drops a deer, a bear needs a head shot or three in the body.
    private static readonly SpeciesTraits[] All =
    [
        new(Species.Deer, 100, 10, false, 2.2f, 1.5f, "deer", "deer"),
        new(Species.Stag, 140, 15, false, 2.0f, 1.8f, "stag", "stags"),
        new(Species.Boar, 150, 12, false, 2.6f, 0.8f, "boar", "boars"),
        new(Species.Wolf, 120, 15, false, 3.0f, 0.9f, "wolf", "wolves"),
        new(Species.Bear, 250, 25, false, 1.6f, 1.3f, "bear", "bears"),
        new(Species.Rabbit, 40, 6, false, 2.8f, 0.3f, "rabbit", "rabbits"),
        new(Species.Fox, 60, 8, false, 2.8f, 0.5f, "fox", "foxes"),
        new(Species.Duck, 40, 12, true, 9f, 0f, "duck", "ducks"),
        new(Species.Goose, 60, 14, true, 10f, 0f, "goose", "geese"),
        new(Species.Eagle, 80, 20, true, 12f, 0f, "eagle", "eagles"),
    ];

    public static SpeciesTraits Of(Species species) => All[(int)species];

    public string Name(int count) => count == 1 ? Singular : Plural;
}
