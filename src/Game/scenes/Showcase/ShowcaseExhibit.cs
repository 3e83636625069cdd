using HuntAndDrive.Game.Content.Models.Weapons;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>One model of the kit as the showcase shows it: its turn, size, height and whether it lies on a rack.</summary>
public sealed record ShowcaseExhibit(string Model)
{
    /// <summary>Turn about the vertical, in degrees.</summary>
    public float Yaw { get; init; }

    /// <summary>Roll about the model's own length, in degrees: a banking bird shows its spread wings to a camera beside it.</summary>
    public float Bank { get; init; }

    /// <summary>Shown larger than life when it is too small to make out; the label then says so.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Height of the model's pivot above the ground.</summary>
    public float Raise { get; init; }

    /// <summary>The model is centred on its pivot (pickups, effects): lift it by its depth below the pivot as well.</summary>
    public bool RestsOnLowestPoint { get; init; }

    /// <summary>A fixed height for the pivot instead of the ground's (the lake's surface over its bed).</summary>
    public float? Level { get; init; }

    /// <summary>When set, the model lies on a wooden rack whose top is this high above the ground.</summary>
    public float? RackHeight { get; init; }

    /// <summary>Wings lifted by this many degrees, as at the top of a beat.</summary>
    public float WingLift { get; init; }

    public bool CastsShadow { get; init; }

    /// <summary>A rifle is built from its record's look, which may be one the kit has not seen before.</summary>
    public RifleLook? RifleLook { get; init; }

    /// <summary>Scenery that never moves: the renderer merges it.</summary>
    public bool IsStatic { get; init; }
}
