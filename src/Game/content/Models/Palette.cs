/*
 * Holds fixed colours as shared read-only values, built from red, green and blue in that order,
 * which the model builders read while they make meshes. Builders either pass a colour straight to
 * a shape or derive shades from it with Lerp and Scale, so changing one entry shifts each shade
 * mixed from it. Several entries serve more than one model, so look up an entry's users before
 * retuning it for one of them.
 */
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models;

/// <summary>The kit's colours: natural, a little brighter and more even than life so flat faces read well.</summary>
public static class Palette
{
    /// <summary>
    /// Terrain blends this toward GrassDry by (height - 0.35) * 1.6, capped at 0.8: at 0.6 of the
    /// height range the weight is 0.4, giving about (118, 151, 68).
    /// </summary>
    public static readonly Rgba Grass = new(96, 146, 62);
    public static readonly Rgba GrassDry = new(150, 158, 78);
    /// <summary>
    /// Terrain uses this both for moderately steep faces and for the shore just above a lake, so
    /// the two change together.
    /// </summary>
    public static readonly Rgba Dirt = new(134, 108, 74);
    public static readonly Rgba Rock = new(124, 120, 114);
    /// <summary>
    /// The far end of the blend from Rock: with the default RockSlope of 0.74 it is reached in full
    /// once a face normal's Y falls to about 0.41.
    /// </summary>
    public static readonly Rgba RockDark = new(92, 90, 88);
    /// <summary>
    /// Terrain tests for rock first, so steep faces above the snow line don't get this colour.
    /// </summary>
    public static readonly Rgba Snow = new(236, 240, 246);
    public static readonly Rgba Water = new(58, 110, 150);
    /// <summary>
    /// Shows only as a rim, because the Water sheet covers the inner 82% of the lake's radius and
    /// sits 0.02 higher.
    /// </summary>
    public static readonly Rgba WaterShallow = new(84, 142, 168);

    public static readonly Rgba Bark = new(96, 70, 48);
    /// <summary>
    /// Alternates with PineNeedlesLight from the lowest tier up, so a 12 m pine with five tiers has
    /// three of this and two of the lighter one.
    /// </summary>
    public static readonly Rgba PineNeedles = new(46, 96, 58);
    public static readonly Rgba PineNeedlesLight = new(64, 118, 68);
    public static readonly Rgba Leaves = new(84, 140, 56);
    /// <summary>
    /// The middle broadleaf version gives this to crown faces whose normal's Y is above 0.45, and
    /// the full tree to three of its five outer clusters.
    /// </summary>
    public static readonly Rgba LeavesLight = new(118, 164, 66);
    public static readonly Rgba Reed = new(126, 140, 70);
    public static readonly Rgba ReedHead = new(110, 78, 50);
    public static readonly Rgba Wood = new(150, 112, 72);
    public static readonly Rgba WoodDark = new(112, 82, 54);
    public static readonly Rgba WoodEnd = new(196, 160, 112);

    public static readonly Rgba DeerCoat = new(160, 104, 60);
    public static readonly Rgba DeerBelly = new(222, 204, 176);
    public static readonly Rgba StagCoat = new(138, 88, 52);
    public static readonly Rgba Antler = new(214, 196, 160);
    public static readonly Rgba Hoof = new(46, 38, 34);
    public static readonly Rgba Nose = new(30, 26, 24);
    public static readonly Rgba Eye = new(20, 18, 18);
    public static readonly Rgba BoarCoat = new(100, 84, 70);
    public static readonly Rgba BoarSnout = new(150, 116, 108);
    public static readonly Rgba Tusk = new(236, 228, 206);
    public static readonly Rgba BearCoat = new(104, 70, 44);
    public static readonly Rgba BearMuzzle = new(150, 112, 76);
    public static readonly Rgba WolfCoat = new(128, 126, 122);
    public static readonly Rgba WolfLight = new(204, 200, 192);
    public static readonly Rgba RabbitCoat = new(150, 126, 100);
    public static readonly Rgba RabbitTail = new(240, 236, 228);
    public static readonly Rgba FoxCoat = new(212, 104, 36);
    public static readonly Rgba FoxWhite = new(240, 232, 220);
    public static readonly Rgba FoxDark = new(48, 36, 30);

    public static readonly Rgba DuckHead = new(30, 104, 60);
    public static readonly Rgba DuckChest = new(118, 70, 50);
    public static readonly Rgba DuckBody = new(170, 168, 160);
    public static readonly Rgba DuckWing = new(128, 116, 100);
    public static readonly Rgba DuckBill = new(222, 184, 40);
    public static readonly Rgba GooseNeck = new(34, 32, 32);
    public static readonly Rgba GooseBody = new(132, 116, 96);
    public static readonly Rgba GooseWing = new(104, 90, 74);
    public static readonly Rgba GooseBelly = new(222, 216, 204);
    public static readonly Rgba EagleBody = new(78, 54, 36);
    public static readonly Rgba EagleHead = new(244, 242, 236);
    public static readonly Rgba EagleBeak = new(236, 190, 40);
    public static readonly Rgba White = new(240, 240, 236);

    public static readonly Rgba Walnut = new(110, 66, 38);
    public static readonly Rgba WalnutDark = new(78, 46, 28);
    public static readonly Rgba Birch = new(196, 150, 96);
    public static readonly Rgba Laminate = new(128, 118, 104);
    /// <summary>
    /// Also paints the dark squares of the target bay's chequered line, between the LineYellow
    /// ones.
    /// </summary>
    public static readonly Rgba SyntheticBlack = new(40, 42, 44);
    public static readonly Rgba SyntheticGreen = new(82, 94, 62);
    public static readonly Rgba SyntheticTan = new(176, 152, 112);
    public static readonly Rgba Blued = new(44, 48, 56);
    public static readonly Rgba Steel = new(150, 154, 160);
    public static readonly Rgba Brass = new(206, 164, 72);
    public static readonly Rgba Gold = new(220, 180, 70);
    public static readonly Rgba Rubber = new(28, 28, 30);
    public static readonly Rgba Lens = new(60, 110, 150);
    public static readonly Rgba FlashCore = new(255, 250, 210);
    public static readonly Rgba FlashOuter = new(255, 170, 50);

    public static readonly Rgba Tyre = new(34, 34, 36);
    public static readonly Rgba Rim = new(180, 184, 190);
    public static readonly Rgba Cage = new(52, 54, 58);
    public static readonly Rgba Seat = new(40, 40, 44);
    public static readonly Rgba Glass = new(120, 160, 190);
    public static readonly Rgba HeadLight = new(250, 246, 220);
    public static readonly Rgba TailLight = new(200, 30, 30);
    public static readonly Rgba Asphalt = new(64, 66, 70);
    public static readonly Rgba Concrete = new(170, 168, 160);
    public static readonly Rgba LineWhite = new(236, 236, 230);
    public static readonly Rgba LineYellow = new(232, 196, 40);
    public static readonly Rgba BrickRed = new(168, 74, 52);
    public static readonly Rgba StarGold = new(255, 210, 40);
    public static readonly Rgba ConeOrange = new(246, 110, 20);
    /// <summary>
    /// The guide arrow's head also takes this scaled by 0.7, about (42, 154, 63), as its second
    /// colour.
    /// </summary>
    public static readonly Rgba ArrowGreen = new(60, 220, 90);
    public static readonly Rgba CheckpointBlue = new(40, 170, 255);
    public static readonly Rgba WarningRed = new(214, 40, 36);
    public static readonly Rgba ParkingBlue = new(40, 90, 190);
    public static readonly Rgba ParkingGreen = new(70, 205, 110);
    /// <summary>
    /// The closed track under the hold ring; HoldYellow pieces lie 5 mm above it, so the two need
    /// to stay easy to tell apart.
    /// </summary>
    public static readonly Rgba ParkingGreenDark = new(40, 140, 76);
    public static readonly Rgba LampGlow = new(255, 250, 205);
    public static readonly Rgba HoldYellow = new(255, 220, 60);
}
