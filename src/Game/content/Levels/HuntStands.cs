/*
 * Fixed starting points in world metres, with no height stored, since that comes from the ground
 * at X and Z. The region is written by hand, so moving a stand means checking it against
 * HuntTerrain.RegionAt.
 */
namespace HuntAndDrive.Game.Content.Levels;

/// <summary>The lookouts of the hunting ground that the levels start from.</summary>
public static class HuntStands
{
    public static readonly HuntStand ValleyGlade = new("Valley glade", HuntRegion.ForestValley, -1550f, 300f, 0f);
    /// <summary>
    /// z = 1050 is the limit of the valley: RegionAt counts anything beyond it as ridge.
    /// </summary>
    public static readonly HuntStand ValleySouth = new("Valley south end", HuntRegion.ForestValley, -1500f, 1050f, 2f);
    public static readonly HuntStand EastHill = new("East hill of the valley", HuntRegion.ForestValley, -1250f, -200f, 330f);
    public static readonly HuntStand PlainsCentre = new("Plains centre", HuntRegion.OpenPlains, 0f, 0f, 0f, Raised: true);
    public static readonly HuntStand PlainsKnoll = new("Plains knoll", HuntRegion.OpenPlains, 350f, 300f, 315f, Raised: true);
    /// <summary>
    /// Centred on the 14 m hill that HuntTerrain.Knoll adds at (0, 470).
    /// </summary>
    public static readonly HuntStand RoamerField = new("Boar field", HuntRegion.OpenPlains, 0f, 470f, 0f);
    public static readonly HuntStand RidgeFoot = new("Foot of the ridge", HuntRegion.OpenPlains, -450f, 950f, 0f, Raised: true);
    /// <summary>
    /// 385 m from the lake's centre, so 5 m outside its radius, facing north over the water.
    /// </summary>
    public static readonly HuntStand SouthShore = new("South shore", HuntRegion.Lake, 1150f, -765f, 0f, Raised: true);
    public static readonly HuntStand WestShore = new("West shore", HuntRegion.Lake, 765f, -1150f, 90f, Raised: true);
    public static readonly HuntStand RidgeSlope = new("Ridge slope", HuntRegion.RockyRidge, 0f, 1150f, 0f);
    public static readonly HuntStand CrestWest = new("West crest", HuntRegion.RockyRidge, -400f, 1400f, 0f);
    public static readonly HuntStand CrestEast = new("East crest", HuntRegion.RockyRidge, 500f, 1400f, 0f);
}
