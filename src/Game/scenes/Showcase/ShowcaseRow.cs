using System.Numerics;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>
/// Exhibits side by side along a direction on the ground, centred on a point, each given the room its turned
/// bounds need plus a gap. A row with a title shows it high over its middle.
/// </summary>
public sealed record ShowcaseRow(string? Title, Vector3 Centre, Vector3 Along, float Gap, IReadOnlyList<ShowcaseExhibit> Exhibits)
{
    /// <summary>
    /// How many exhibits from the start are centred on <see cref="Centre"/> (all when unset): a row drawn for a
    /// table's first records keeps its place when the table grows, and the new ones join at its end.
    /// </summary>
    public int? CentredOn { get; init; }
}
