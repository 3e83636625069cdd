/*
 * Sets the drawing rate the machine can reach for a known load, so that a scene's rate can be read
 * as a share of it. Run builds every mesh once, uploads it, draws some untimed frames through its
 * local function Frame, then times frames until the asked seconds are over. The printed line is an
 * interface: OutsideBenchmark starts this loop in a child process and finds its figures by the
 * words in front of them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace HuntAndDrive.Bench.Outside;

/// <summary>
/// The frame budget's reference: a bare raylib loop with no engine, TRIANGLES flat-shaded triangles (small cones
/// 100 m to 4 km ahead, like distant trees) in DRAWS meshes over a ground plane, 1280 x 720, uncapped. Run in a
/// process of its own (`bench bare-loop TRIANGLES DRAWS SECONDS`) just before and after each scene of the
/// outside benchmark; prints one line of figures.
/// </summary>
public static class BareLoop
{
    /// <summary>
    /// The first command-line word that selects this loop; Run's own arguments begin after it.
    /// </summary>
    public const string Mode = "bare-loop";
    public const int Triangles = 60_000;
    public const int DrawCalls = 57;

    public static unsafe int Run(string[] args)
    {
        // Numbers are read and printed in the invariant culture, since the caller writes and
        // parses them the same way.
        var inv = CultureInfo.InvariantCulture;
        var triangles = args.Length > 0 ? int.Parse(args[0], inv) : Triangles;
        var draws = args.Length > 1 ? int.Parse(args[1], inv) : DrawCalls;
        var seconds = args.Length > 2 ? double.Parse(args[2], inv) : 6;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        // Zero sets no frame limit, so EndDrawing does not wait to hold a rate.
        Raylib.SetTargetFPS(0);
        // The fixed seed gives each run with the same arguments the same cones, so runs before and
        // after a scene draw equal work.
        var rng = new Random(1);
        var meshes = new List<Mesh>();

        // As the shared reference tool draws it: DRAWS meshes of cones, and the ground plane under them.
        var ground = Raylib.GenMeshPlane(8000, 8000, 1, 1);
        var coneDraws = draws;
        // The division rounds down and the last mesh takes the rest: 60,000 in 57 meshes gives
        // 1,052 each, and 60,000 - 56 x 1,052 = 1,088 in the last. The number of meshes must be at
        // least 1.
        var perDraw = triangles / coneDraws;
        for (var d = 0; d < coneDraws; d++)
        {
            var count = d == coneDraws - 1 ? triangles - (perDraw * (coneDraws - 1)) : perDraw;
            // Three vertices of its own for each triangle and no index list, because flat shading
            // needs a separate normal per face.
            var m = new Mesh(count * 3, count);
            m.AllocVertices();
            m.AllocNormals();
            m.AllocColors();
            var v = 0;
            while (v < count * 3)
            {
                var dist = 100f + ((float)rng.NextDouble() * 3900f);
                // Up to 1.05 radians (about 60 degrees) to either side of -Z, the way the camera
                // looks.
                var ang = ((float)rng.NextDouble() - 0.5f) * 2.1f;
                var c = new Vector3(MathF.Sin(ang) * dist, 0f, -MathF.Cos(ang) * dist);
                var h = 8f + ((float)rng.NextDouble() * 6f);
                const float r = 2.5f;
                // A cone has eight sides and no base. The second test cuts the last cone short
                // when the mesh is full: 1,052 triangles are 131 whole cones and four sides. Both
                // v and the limit are multiples of 3 here, so the writes below end exactly at the
                // buffers' end.
                for (var s = 0; s < 8 && v < count * 3; s++)
                {
                    var a0 = s * MathF.Tau / 8;
                    var a1 = (s + 1) * MathF.Tau / 8;
                    Span<Vector3> p = [c + new Vector3(MathF.Cos(a0) * r, 0, MathF.Sin(a0) * r), c + new Vector3(0, h, 0), c + new Vector3(MathF.Cos(a1) * r, 0, MathF.Sin(a1) * r)];
                    // The corner order base, tip, next base makes this cross product point out of
                    // the cone; another order would turn the face and its normal inwards.
                    var n = Vector3.Normalize(Vector3.Cross(p[1] - p[0], p[2] - p[0]));
                    foreach (var q in p)
                    {
                        m.Vertices[v * 3] = q.X;
                        m.Vertices[(v * 3) + 1] = q.Y;
                        m.Vertices[(v * 3) + 2] = q.Z;
                        m.Normals[v * 3] = n.X;
                        m.Normals[(v * 3) + 1] = n.Y;
                        m.Normals[(v * 3) + 2] = n.Z;
                        m.Colors[v * 4] = 40;
                        m.Colors[(v * 4) + 1] = (byte)(90 + (s * 8));
                        m.Colors[(v * 4) + 2] = 50;
                        m.Colors[(v * 4) + 3] = 255;
                        v++;
                    }
                }
            }

            // The arrays must be filled before this call, which copies them to the graphics card;
            // false asks for buffers that will not be updated.
            Raylib.UploadMesh(ref m, false);
            meshes.Add(m);
        }

        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0, 8, 0), new Vector3(0, 0, -200), Vector3.UnitY, 60f, CameraProjection.Perspective);
        // These frames are drawn before the clock starts, so first-use costs stay out of the
        // figures.
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }

        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Frame();
            var now = clock.Elapsed.TotalMilliseconds;
            // Measured from the end of one frame to the end of the next, so the loop's own small
            // cost is counted and no time falls between two entries.
            times.Add(now - last);
            last = now;
        }

        var over20 = times.Count(t => t > 20.0);
        times.Sort();
        // OutsideBenchmark.RunBare looks for the leading "bare " and reads the word after "fps"
        // and after "p99_ms", so these labels and the spaces must stay in step with it. The ground
        // plane is the one draw added to the count.
        Console.WriteLine(string.Create(inv, $"bare fps {times.Count / clock.Elapsed.TotalSeconds:0.0} median_ms {times[times.Count / 2]:0.00} p99_ms {times[(int)(times.Count * 0.99)]:0.00} over20 {over20} frames {times.Count} triangles {triangles} draws {draws + 1}"));
        Raylib.CloseWindow();
        return 0;

        void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(150, 190, 230, 255));
            Raylib.BeginMode3D(camera);
            // System.Numerics keeps a translation in the last row and raylib expects it in the
            // last column, hence the transpose. The plane lies 0.1 below the cones' feet at height
            // 0.
            Raylib.DrawMesh(ground, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0, -0.1f, 0)));
            foreach (var m in meshes)
            {
                Raylib.DrawMesh(m, material, Matrix4x4.Identity);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
    }
}
