namespace HuntAndDrive.Game.Hunt;

/// <summary>Points of a kill: base points times a distance factor times the distance band.</summary>
public static class KillScoring
{
    public const int Body = 0;
    public const int Head = 1;
    public const int Wing = 2;
    public const int Leg = 3;

    /// <summary>Each band edge belongs to the lower band: exactly 500 m still gives 1.</summary>
    public static int BandMultiplier(float distance) => distance switch
    {
        > 1500f => 10,
        > 1000f => 5,
        > 500f => 2,
        _ => 1,
    };

    public static int DistanceFactor(float distance) => (int)(distance * 0.1) + 1;

    public static int Points(int baseScore, float distance) =>
        unchecked(baseScore * DistanceFactor(distance) * BandMultiplier(distance));

    /// <summary>The popup's text for a hit type code; null for a code that has none.</summary>
    public static string? HitTypeText(int code) => code switch
    {
        Body => "Body shot",
        Head => "Head shot",
        Wing => "Wing Shot",
        Leg => "Leg shot",
        _ => null,
    };
}
