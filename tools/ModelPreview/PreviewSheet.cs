/*
 * Turns models into contact sheets, either six views of one model or one view each of many.
 * Collect walks the part tree once and lists each mesh with a rest matrix and a posed matrix.
 * DrawView then clears the shared rasterizer, fits the camera to the model's bounds and draws that
 * list with one of the two matrices. Downsample must copy the result into its cell before the next
 * view clears the raster. When the cells are filled, PngWriter saves the sheet.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Tools.ModelPreview;

/// <summary>Renders a model from six directions into one picture; the last view shows it in a test pose.</summary>
public static class PreviewSheet
{
    /// <summary>
    /// Side of one square cell in output pixels; the raster behind it is 800 x 800.
    /// </summary>
    private const int Cell = 400;
    private const int Supersample = 2;
    /// <summary>
    /// In radians, about 34 degrees.
    /// </summary>
    private const float FieldOfView = 0.6f;

    /// <summary>
    /// Directions point from the model's centre towards the eye, and DrawView normalises them, so
    /// their length does not matter. The first entry is also the gallery's view, so changing it
    /// alters both kinds of sheet.
    /// </summary>
    private static readonly (Vector3 Direction, bool Posed)[] Views =
    [
        (new Vector3(-0.75f, 0.35f, -1f), false),
        (new Vector3(1f, 0.05f, 0f), false),
        (new Vector3(0f, 0.1f, -1f), false),
        (new Vector3(0f, 1f, 0.0001f), false),
        (new Vector3(0.8f, 0.5f, 1f), false),
        (new Vector3(-0.9f, 0.4f, -0.8f), true),
    ];

    /// <summary>Extra rotations the posed view gives to named parts, to show that each pivot sits where it should.</summary>
    private static readonly Dictionary<string, Quaternion> TestPose = new()
    {
        ["LegFL"] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f),
        ["LegBR"] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f),
        ["LegFR"] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f),
        ["LegBL"] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f),
        ["Head"] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f),
        ["Tail"] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f),
        ["WingL"] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.7f),
        ["WingR"] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f),
        ["WheelFL"] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.45f),
        ["WheelFR"] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.45f),
        ["WheelBL"] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f),
        ["Bolt"] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f),
        ["Magazine"] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f),
    };

    public static void Render(ModelDefinition model, string path)
    {
        var bounds = model.ComputeBounds();
        // Holding both matrices per mesh lets the six views share one walk through the tree.
        var draws = new List<(Mesh Mesh, Matrix4x4 AtRest, Matrix4x4 Posed)>();
        Collect(model.Root, Matrix4x4.Identity, Matrix4x4.Identity, draws);
        Render(draws, bounds, path);
    }

    /// <summary>Many models side by side, each in one three-quarter view, for a quick look over a whole family.</summary>
    public static void RenderGallery(IReadOnlyList<ModelDefinition> models, string path)
    {
        const int columns = 4;
        // Rounds up: five models need (5 + 3) / 4 = 2 rows. Cells left over in the last row stay
        // black, since the sheet starts as zeros.
        var rows = (models.Count + columns - 1) / columns;
        var sheet = new byte[columns * Cell * rows * Cell * 3];
        var raster = new SoftwareRasterizer(Cell * Supersample, Cell * Supersample);
        for (var i = 0; i < models.Count; i++)
        {
            var draws = new List<(Mesh, Matrix4x4, Matrix4x4)>();
            Collect(models[i].Root, Matrix4x4.Identity, Matrix4x4.Identity, draws);
            DrawView(raster, draws, models[i].ComputeBounds(), Views[0].Direction, posed: false);
            // Fills cells from left to right, then down: model 5 goes to column 1, row 1, with its
            // corner at (400, 400).
            Downsample(raster, sheet, columns * Cell, (i % columns) * Cell, (i / columns) * Cell);
        }

        PngWriter.Write(path, columns * Cell, rows * Cell, sheet);
    }

    private static void Render(List<(Mesh Mesh, Matrix4x4 AtRest, Matrix4x4 Posed)> draws, Bounds bounds, string path)
    {
        const int columns = 3;
        // Six views in three columns give two rows, a sheet of 1200 x 800.
        var rows = (Views.Length + columns - 1) / columns;
        var sheet = new byte[columns * Cell * rows * Cell * 3];
        var raster = new SoftwareRasterizer(Cell * Supersample, Cell * Supersample);
        for (var v = 0; v < Views.Length; v++)
        {
            DrawView(raster, draws, bounds, Views[v].Direction, Views[v].Posed);
            Downsample(raster, sheet, columns * Cell, (v % columns) * Cell, (v / columns) * Cell);
        }

        PngWriter.Write(path, columns * Cell, rows * Cell, sheet);
    }

    private static void DrawView(SoftwareRasterizer raster, List<(Mesh Mesh, Matrix4x4 AtRest, Matrix4x4 Posed)> draws, Bounds bounds, Vector3 direction, bool posed)
    {
        // Radius of a sphere around the bounds. The minimum keeps the eye away from the centre
        // when a model has no size.
        var radius = MathF.Max(bounds.Extents.Length(), 0.01f);
        // Dividing by the sine places the sphere so that it just touches the sides of the view
        // cone; 1.02 adds a small margin. Radius 1 gives 1 / sin(0.3) * 1.02, or about 3.45.
        // Models of different sizes therefore fill their cells about equally, and sizes cannot be
        // compared between cells.
        var distance = radius / MathF.Sin(FieldOfView * 0.5f) * 1.02f;
        var eye = bounds.Center + (Vector3.Normalize(direction) * distance);
        // Seen from nearly straight above, UnitY runs along the line of sight and cannot define
        // which way is up. The fourth view therefore uses -Z, which puts the side facing -Z at the
        // top.
        var up = MathF.Abs(direction.Y) > 0.99f * direction.Length() ? -Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(eye, bounds.Center, up);
        // The near and far planes lie two radii either side of the centre, 1.45 and 5.45 for
        // radius 1. That leaves room for limbs that the pose swings outside the rest bounds.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView, 1f, MathF.Max(distance - (radius * 2f), distance * 0.02f), distance + (radius * 2f));
        raster.Clear(new Vector3(0.62f, 0.74f, 0.86f), new Vector3(0.86f, 0.88f, 0.86f));
        foreach (var (mesh, rest, posedMatrix) in draws)
        {
            raster.DrawMesh(mesh, posed ? posedMatrix : rest, view * projection, eye);
        }
    }

    /// <summary>
    /// Goes down the tree carrying two parent matrices, one at rest and one posed, and adds an
    /// entry for each part that has a mesh.
    /// </summary>
    private static void Collect(ModelPart part, Matrix4x4 parentRest, Matrix4x4 parentPosed, List<(Mesh, Matrix4x4, Matrix4x4)> draws)
    {
        var rest = part.LocalMatrix * parentRest;
        var pose = TestPose.TryGetValue(part.Name, out var extra) ? extra : Quaternion.Identity;
        // The part's own rotation applies first and the test rotation second, both before the
        // translation, so the part turns about its pivot. A misplaced pivot shows as a part that
        // comes away from the body. Parts not named in TestPose get the identity and keep their
        // rest rotation.
        var local = Matrix4x4.CreateScale(part.Scale) * Matrix4x4.CreateFromQuaternion(pose * part.Rotation) * Matrix4x4.CreateTranslation(part.Position);
        var posed = local * parentPosed;
        if (part.Mesh is not null)
        {
            draws.Add((part.Mesh, rest, posed));
        }

        // Visited even when the part has no mesh, and given the posed matrix, so children move
        // along with a turned parent.
        foreach (var child in part.Children)
        {
            Collect(child, rest, posed, draws);
        }
    }

    /// <summary>
    /// Averages each 2 x 2 block of samples into one pixel of the cell whose top left corner is
    /// (left, top).
    /// </summary>
    private static void Downsample(SoftwareRasterizer raster, byte[] sheet, int sheetWidth, int left, int top)
    {
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                var sum = Vector3.Zero;
                for (var sy = 0; sy < Supersample; sy++)
                {
                    for (var sx = 0; sx < Supersample; sx++)
                    {
                        sum += raster.Pixels[(((y * Supersample) + sy) * raster.Width) + (x * Supersample) + sx];
                    }
                }

                var c = Vector3.Clamp(sum / (Supersample * Supersample), Vector3.Zero, Vector3.One) * 255f;
                // The sheet's width sets the row step, not the cell's. The first pixel at (400,
                // 400) on a 1600 wide sheet is at (400 * 1600 + 400) * 3 = 1921200.
                var index = ((((top + y) * sheetWidth) + left + x) * 3);
                sheet[index] = (byte)c.X;
                sheet[index + 1] = (byte)c.Y;
                sheet[index + 2] = (byte)c.Z;
            }
        }
    }
}
