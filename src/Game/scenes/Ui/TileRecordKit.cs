/*
 * Puts a record component on a level tile and gives it the widgets that show the record: the star
 * images from left to right and a text for the best. The stars start unlit and the text empty; no
 * record is looked up here.
 */
using System.Numerics;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>The stars and best every level tile of both games shows: three small stars along its top, the best at its foot.</summary>
internal static class TileRecordKit<TPalette>
    where TPalette : IUiPalette
{
    public static LevelTileRecord Add(
        SceneObject tile, RunKind kind, int number, Rgba lit, float starSize, Vector2 starsAt, Vector2 bestAnchor, Vector2 bestAt, Vector2 bestSize, int bestFont, bool byPoints = false)
    {
        var record = tile.AddComponent<LevelTileRecord>();
        (record.kind, record.number, record.byPoints, record.lit) = (kind, number, byPoints, lit);
        var row = WidgetKit<TPalette>.Rect(tile, "TileStars", Top, starsAt, new Vector2(starSize * 3.4f, starSize));
        for (var i = 0; i < StarRules.Most; i++)
        {
            // Centres three stars on the row: a size of 20 gives -23, 0 and 23, so they span 66 of
            // the row's 68. The 1 is the middle index, which holds for a StarRules.Most of 3.
            var at = new Vector2((i - 1) * starSize * 1.15f, 0f);
            var star = WidgetKit<TPalette>.Box(row, "TileStar " + (i + 1), Centre, at, new Vector2(starSize, starSize), RunResultShown.Unlit, UiIcons.Star);
            // Lets a tap on a star go on to the tile beneath.
            star.GetComponent<UiImage>()!.BlocksPointer = false;
            record.stars.Add(star.GetComponent<UiImage>()!);
        }

        record.TileBest = WidgetKit<TPalette>.Label(tile, "TileBest", "", bestAnchor, bestAt, bestSize, bestFont, lit);
        return record;
    }
}
