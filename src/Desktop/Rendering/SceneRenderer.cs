using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using Raylib_cs;
using RlCamera = Raylib_cs.Camera3D;
using Mesh = HuntAndDrive.Platform.Rendering.Mesh;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// Draws the active scene through its enabled cameras in depth order: sky, static scenery, meshes, blob shadows,
/// sprites, particles, then the first-person layer in front of them all (see <see cref="DepthSplit"/>).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// A near plane this close keeps things held right in front of the eye from being clipped.
    /// </summary>
    internal const float OverlayNear = 0.02f;
    /// <summary>
    /// Also serves as the culling distance of the first-person pass, so fog and the camera's own
    /// far clip do not shorten it.
    /// </summary>
    internal const float OverlayFar = 200f;

    // Meshes this small are cheaper to transform on the CPU into one shared draw than to draw one by one.
    private const int BatchedVertexLimit = 300;
    // Segments of a blob shadow's disc, three triangles each.
    private const int ShadowSegments = 14;
    /// <summary>
    /// Alpha 120 of 255 darkens the ground by about 47 percent. The rim is the same black at zero
    /// alpha, so only the opacity changes along the fade.
    /// </summary>
    private static readonly Rgba ShadowCentre = new(0, 0, 0, 120);
    private static readonly Rgba ShadowRim = new(0, 0, 0, 0);
    private static readonly Rgba EmptyScreen = new(24, 26, 30);

    private readonly LitShader _shader = new();
    private readonly BakedShader _bakedShader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly StaticScenery _static = new();
    private readonly TriangleBatch _batch;
    private readonly TriangleBatch _smallMeshes;
    private readonly List<Camera> _cameras = [];
    private readonly List<SpriteRenderer> _sprites = [];
    private readonly List<(Bounds Bounds, float PivotHeight)> _staticShadows = [];
    private readonly Engine _engine;
    private bool _drawingFirstPerson;
    private int _staticShadowsVersion = -1;

    public SceneRenderer(Engine engine)
    {
        _engine = engine;
        _batch = new TriangleBatch(_shader, lit: false);
        _smallMeshes = new TriangleBatch(_shader, lit: true);
        _batch.Drawn += Record;
        _smallMeshes.Drawn += Record;
        engine.Rendering.SceneUnloaded += _meshes.FreeScene;
        if (!_shader.IsValid || !_bakedShader.IsValid)
        {
            engine.Log.Write("The lighting shader did not compile; meshes draw unlit");
        }
    }

    public RenderStats Stats { get; } = new();

    /// <summary>When set, every mesh draw of a frame is appended here (the benchmark replays them without the engine).</summary>
    internal List<RecordedDraw>? Recorder { get; set; }

    internal LitShader Shader => _shader;

    internal BakedShader BakedShader => _bakedShader;

    public void Draw()
    {
        var registry = _engine.Rendering;
        Stats.Reset();
        _batch.ResetCounters();
        _smallMeshes.ResetCounters();
        _meshes.BeginFrame();
        _static.Sync(registry);
        SortCameras(registry.Cameras);

        // Whatever drew last (a layer, a benchmark), the scene starts with depth writes and back-face culling on:
        // without them the software renderer rasterises every back face and the depth buffer is not even cleared.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Clearing is otherwise left to the cameras, so without one the previous picture would
        // stay on screen.
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(RaylibColors.From(EmptyScreen));
        }

        foreach (var camera in _cameras)
        {
            DrawCamera(camera, registry);
        }

        // Single mesh draws were counted as they happened; the batches count their own and are
        // added once here. Their triangles are not added, because Record has already done so.
        Stats.DrawCalls += _batch.DrawCalls + _smallMeshes.DrawCalls;
        Stats.StaticChunks = _static.ChunkCount;
        Stats.MeshUploads = _meshes.Uploads;
        Stats.GpuMeshes = _meshes.Count;
    }

    public void Dispose()
    {
        _engine.Rendering.SceneUnloaded -= _meshes.FreeScene;
        _meshes.Dispose();
        _static.Dispose();
        _batch.Dispose();
        _smallMeshes.Dispose();
        _shader.Dispose();
        _bakedShader.Dispose();
    }

    private void SortCameras(List<Camera> cameras)
    {
        // Insertion sort by ascending depth, so higher depths draw later and on top. The strict
        // comparison keeps equal depths in registry order: depths 1, 0, 1 become 0, 1, 1 with the
        // first 1 still ahead of the second.
        _cameras.Clear();
        foreach (var camera in cameras)
        {
            var i = _cameras.Count;
            while (i > 0 && _cameras[i - 1].Depth > camera.Depth)
            {
                i--;
            }

            _cameras.Insert(i, camera);
        }
    }

    private void DrawCamera(Camera camera, RenderRegistry registry)
    {
        var environment = _engine.ActiveScene.Environment;
        ClearFor(camera, environment);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        var eye = camera.Transform.Position;
        var frustum = Frustum.From(view * camera.SeenProjectionMatrix);
        var haze = LensHaze.Stretch(camera);
        var reach = Reach(camera, environment);
        var firstPerson = DrawsFirstPerson(camera, registry);

        Begin3D(view, firstPerson ? DepthSplit.World(projection) : projection);
        _shader.SetFrame(registry.Sun, environment, eye, haze);
        _bakedShader.SetFrame(environment, eye, haze);

        // Opaque meshes skip blending: reading back every pixel is a large share of a software renderer's time.
        Rlgl.DisableColorBlend();
        _static.Draw(_bakedShader, frustum, eye, reach, SeenDistanceScale(camera), Stats, Recorder);
        var seenScale = SeenDistanceScale(camera);
        DrawRenderers(registry.Renderers, RenderLayer.World, frustum, eye, reach, seenScale);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawRenderers(registry.Renderers, RenderLayer.SeeThrough, frustum, eye, reach, seenScale);
        Rlgl.EnableDepthMask();
        DrawEffects(camera, registry);
        Raylib.EndMode3D();

        if (firstPerson)
        {
            var overlayProjection = OverlayProjection(camera);
            Begin3D(view, DepthSplit.Overlay(overlayProjection));
            Rlgl.DisableColorBlend();
            _drawingFirstPerson = true;
            DrawRenderers(registry.Renderers, RenderLayer.FirstPerson, Frustum.From(view * overlayProjection), eye, OverlayFar, seenScale);
            _drawingFirstPerson = false;
            Rlgl.EnableColorBlend();
            Raylib.EndMode3D();
        }
    }

    /// <summary>How far this camera draws: to its far clip, or where the fog (stretched by a magnified view) swallows everything.</summary>
    internal static float Reach(Camera camera, SceneEnvironment environment) =>
        environment.FogEnabled ? Math.Min(environment.FogEnd * LensHaze.Stretch(camera), camera.FarClip) : camera.FarClip;

    internal static bool DrawsFirstPerson(Camera camera, RenderRegistry registry) =>
        camera.DrawsFirstPersonLayer && HasFirstPersonRenderers(registry.Renderers);

    internal static Matrix4x4 OverlayProjection(Camera camera) =>
        Projection.Perspective(camera.FieldOfView, camera.Aspect, OverlayNear, OverlayFar);

    /// <summary>
    /// Whether a renderer of this layer is drawn (shown, with a mesh, in the view and within reach), and the version
    /// of its mesh its distance times <paramref name="seenDistanceScale"/> calls for.
    /// </summary>
    internal static bool IsDrawn(MeshRenderer renderer, RenderLayer layer, in Frustum frustum, Vector3 eye, float reach, float seenDistanceScale, out Mesh mesh, out Matrix4x4 world, out bool culled)
    {
        mesh = null!;
        world = default;
        culled = false;
        if (renderer.Layer != layer || !renderer.Visible || renderer.DrawnMesh is not { } drawn)
        {
            return false;
        }

        world = renderer.Transform.WorldMatrix;
        var bounds = BoundsMath.Transform(drawn.Bounds, world);
        var distance = StaticScenery.DistanceTo(bounds, eye);
        culled = !frustum.Sees(bounds) || distance > reach;
        mesh = culled ? drawn : SceneryLayout.AtDistance(drawn, distance * seenDistanceScale);
        return !culled;
    }

    internal static bool CastsShadow(MeshRenderer renderer) =>
        renderer.CastsBlobShadow && renderer.Visible && renderer.Layer == RenderLayer.World && renderer.DrawnMesh is not null;

    internal const int BlobShadowTriangles = ShadowSegments * 3;

    /// <summary>How far things look through this camera for each metre they are away: 1 for a 60 degree view, less zoomed in.</summary>
    internal static float SeenDistanceScale(Camera camera) =>
        MathF.Tan(Math.Clamp(camera.FieldOfView, 0.1f, 170f) * MathF.PI / 360f) / MathF.Tan(MathF.PI / 6f);

    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        // BeginMode3D sets raylib's state and batch up; the matrices are then replaced with the camera's own.
        Raylib.BeginMode3D(new RlCamera(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // System.Numerics builds matrices for row vectors and raylib expects them for column
        // vectors, hence the transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    }

    private void ClearFor(Camera camera, SceneEnvironment environment)
    {
        // ClearBackground empties colour and depth. DepthOnly keeps the earlier cameras' picture
        // and draws over it, while Nothing keeps their depth too, so their geometry can still hide
        // this camera's.
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                Raylib.ClearBackground(RaylibColors.From(environment.SkyHorizon));
                DrawSky(camera, environment, _engine.Rendering.Sun);
                break;
            case CameraClear.SolidColor:
                Raylib.ClearBackground(RaylibColors.From(camera.BackgroundColor));
                break;
            case CameraClear.DepthOnly:
                ClearDepth();
                break;
            case CameraClear.Nothing:
            default:
                break;
        }
    }

    private static void ClearDepth()
    {
        // Primitives raylib still has queued must be drawn first, or they would land after the
        // clear and be tested against an empty depth buffer.
        Rlgl.DrawRenderBatchActive();
        // ClearScreenBuffers wipes colour along with depth; masking the colour channels off
        // preserves the picture. The depth mask must be on, as a clear obeys it too.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>The sky: horizon to zenith by each row's height above the horizon, and the sun's glow.</summary>
    internal static void DrawSky(Camera camera, SceneEnvironment environment, Light? sun = null) => SkyPainter.Draw(camera, environment, sun);

    private void DrawRenderers(List<MeshRenderer> renderers, RenderLayer layer, in Frustum frustum, Vector3 eye, float reach, float seenScale)
    {
        var scene = _engine.ActiveScene;
        foreach (var renderer in renderers)
        {
            if (!IsDrawn(renderer, layer, frustum, eye, reach, seenScale, out var mesh, out var world, out var culled))
            {
                if (culled)
                {
                    Stats.CulledObjects++;
                }

                continue;
            }

            if (mesh.Vertices.Length <= BatchedVertexLimit)
            {
                Matrix4x4.Invert(world, out var inverse);
                _smallMeshes.Mesh(mesh, world, Matrix4x4.Transpose(inverse), renderer.Tint);
                continue;
            }

            _shader.SetTint(renderer.Tint);
            var gpu = _meshes.Get(mesh, scene);
            var transform = Matrix4x4.Transpose(world);
            Raylib.DrawMesh(gpu, _shader.Material, transform);
            Recorder?.Add(new RecordedDraw(gpu, transform, renderer.Tint, FirstPerson: layer == RenderLayer.FirstPerson));
            Stats.DrawCalls++;
            Stats.Triangles += gpu.TriangleCount;
        }

        _smallMeshes.Flush();
    }

    // The batch's buffer is overwritten by its next flush, so a recording keeps a copy of what was drawn.
    private void Record(Raylib_cs.Mesh mesh, bool lit)
    {
        Stats.Triangles += mesh.TriangleCount;
        if (Recorder is not null)
        {
            // Batched vertices are already in world space with their colours applied, so the copy
            // is recorded with an identity transform and a white tint.
            Recorder.Add(new RecordedDraw(MeshUpload.CopyDrawn(mesh), Matrix4x4.Identity, Rgba.White, Unlit: !lit, FirstPerson: _drawingFirstPerson, Copy: true));
        }
    }

    private static bool HasFirstPersonRenderers(List<MeshRenderer> renderers)
    {
        foreach (var renderer in renderers)
        {
            // Does not check for a mesh or the frustum, so a true result can still lead to a pass
            // that draws nothing.
            if (renderer.Layer == RenderLayer.FirstPerson && renderer.Visible)
            {
                return true;
            }
        }

        return false;
    }

    private void DrawEffects(Camera camera, RenderRegistry registry)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        AddBlobShadows(registry.Renderers);
        AddStaticBlobShadows(registry);

        AddSprites(registry.Sprites);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var system in registry.ParticleSystems)
        {
            foreach (ref readonly var p in system.Particles)
            {
                if (system.Puff)
                {
                    ParticleShapes.Puff(_batch, p, right, up, system.PuffGrowth);
                }
                else
                {
                    ParticleShapes.Dot(_batch, p, right, up);
                }
            }
        }

        _batch.Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void AddBlobShadows(List<MeshRenderer> renderers)
    {
        foreach (var renderer in renderers)
        {
            if (CastsShadow(renderer))
            {
                AddBlobShadow(renderer.WorldBounds, renderer.Transform.Position.Y);
            }
        }
    }

    // Static renderers are read when their set changes, as the baked scenery is: tens of thousands of them, few casting.
    private void AddStaticBlobShadows(RenderRegistry registry)
    {
        if (registry.StaticVersion != _staticShadowsVersion)
        {
            _staticShadowsVersion = registry.StaticVersion;
            _staticShadows.Clear();
            foreach (var renderer in registry.StaticRenderers)
            {
                if (CastsShadow(renderer))
                {
                    _staticShadows.Add((renderer.WorldBounds, renderer.Transform.Position.Y));
                }
            }
        }

        foreach (var (bounds, pivotHeight) in _staticShadows)
        {
            AddBlobShadow(bounds, pivotHeight);
        }
    }

    /// <summary>
    /// A dark disc at the feet (the lower of the mesh's bottom and the object's pivot, as models stand on their
    /// pivot): solid in the middle, fading out over its outer part.
    /// </summary>
    private void AddBlobShadow(Bounds bounds, float pivotHeight)
    {
        var centre = new Vector3(bounds.Center.X, Math.Min(bounds.Min.Y, pivotHeight) + 0.05f, bounds.Center.Z);
        var radius = Math.Max(bounds.Extents.X, bounds.Extents.Z) * 1.2f;
        var inner = radius * 0.6f;
        for (var i = 0; i < ShadowSegments; i++)
        {
            var (c0, s0) = MathF.SinCos(i * MathF.Tau / ShadowSegments);
            var (c1, s1) = MathF.SinCos((i + 1) * MathF.Tau / ShadowSegments);
            var a = new Vector3(s0, 0f, c0);
            var b = new Vector3(s1, 0f, c1);
            _batch.Triangle(centre, centre + (a * inner), centre + (b * inner), ShadowCentre, ShadowCentre, ShadowCentre);
            _batch.Quad(centre + (a * inner), centre + (a * radius), centre + (b * radius), centre + (b * inner), ShadowCentre, ShadowRim);
        }
    }

    private void AddSprites(List<SpriteRenderer> sprites)
    {
        _sprites.Clear();
        foreach (var sprite in sprites)
        {
            if (!sprite.Visible)
            {
                continue;
            }

            var i = _sprites.Count;
            // Lower sorting orders go first and equal ones keep registry order. With depth writes
            // off, this order decides which of two overlapping sprites ends up on top.
            while (i > 0 && _sprites[i - 1].SortingOrder > sprite.SortingOrder)
            {
                i--;
            }

            _sprites.Insert(i, sprite);
        }

        foreach (var sprite in _sprites)
        {
            // Sprites lie in their own transform's XY plane and do not turn to the camera as
            // particles do. A size of 2 by 1 puts the corners at X ±1 and Y ±0.5 before the
            // transform.
            var world = sprite.Transform.WorldMatrix;
            var half = sprite.Size * 0.5f;
            _batch.Quad(
                Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), world),
                Vector3.Transform(new Vector3(half.X, -half.Y, 0f), world),
                Vector3.Transform(new Vector3(half.X, half.Y, 0f), world),
                Vector3.Transform(new Vector3(-half.X, half.Y, 0f), world),
                sprite.Color);
        }
    }
}
