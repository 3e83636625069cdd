using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Animals;

/// <summary>
/// Where the pieces of a four-legged animal go. Positions of the head, legs and tail are relative to the body's
/// centre; leg pivots sit at the hip or shoulder and are given for the left side (-X), mirrored for the right.
/// </summary>
public sealed record QuadrupedLayout(
    string Name,
    Mesh Body,
    float BodyHeight,
    Mesh Head,
    Vector3 HeadPivot,
    Mesh FrontLeg,
    Vector3 FrontHip,
    Mesh BackLeg,
    Vector3 BackHip)
{
    public Mesh? Tail { get; init; }
    public Vector3 TailPivot { get; init; }
}
