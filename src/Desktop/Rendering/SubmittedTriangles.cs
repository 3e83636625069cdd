using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// The triangles the renderer would hand over for the active scene's next frame, worked out without a window
/// from the renderer's own choices: the baked scenery's layout and its selection for each camera, the same culling
/// of every other mesh, and the blob shadows, sprites and particles at their fixed cost. Checks and tools use it to
/// hold scenes to a triangle budget headless.
/// </summary>
internal sealed class SubmittedTriangles
{
    private readonly List<(float Distance, List<int> Meshes)> _visible = [];
    private readonly List<int> _stored = [];
    private SceneryLayout? _layout;
    private int _staticVersion = -1;
    private int _staticShadows;

    public int Count(Engine engine)
    {
        var registry = engine.Rendering;
        if (registry.StaticVersion != _staticVersion)
        {
            _staticVersion = registry.StaticVersion;
            _stored.Clear();
            var placed = StaticScenery.Describe(registry.StaticRenderers);
            _layout = SceneryLayout.Build(placed.ConvertAll(static p => (p.Mesh, p.World, p.Tint)), (mesh, _) =>
            {
                _stored.Add(mesh.TriangleCount);
                return _stored.Count - 1;
            });
            _staticShadows = registry.StaticRenderers.Count(SceneRenderer.CastsShadow);
        }

        var environment = engine.ActiveScene.Environment;
        var total = 0;
        foreach (var camera in registry.Cameras)
        {
            var view = camera.ViewMatrix;
            var frustum = Frustum.From(view * camera.SeenProjectionMatrix);
            var eye = camera.Transform.Position;
            var reach = SceneRenderer.Reach(camera, environment);
            var scale = SceneRenderer.SeenDistanceScale(camera);
            _layout!.Select(frustum, eye, reach, scale, _visible);
            foreach (var (_, meshes) in _visible)
            {
                foreach (var handle in meshes)
                {
                    total += _stored[handle];
                }
            }

            total += Meshes(registry, RenderLayer.World, frustum, eye, reach, scale) + Meshes(registry, RenderLayer.SeeThrough, frustum, eye, reach, scale);
            total += (registry.Renderers.Count(SceneRenderer.CastsShadow) + _staticShadows) * SceneRenderer.BlobShadowTriangles;
            total += registry.Sprites.Count(static s => s.Visible) * 2;
            foreach (var system in registry.ParticleSystems)
            {
                total += system.Particles.Length * ParticleShapes.Triangles;
            }

            if (SceneRenderer.DrawsFirstPerson(camera, registry))
            {
                total += Meshes(registry, RenderLayer.FirstPerson, Frustum.From(view * SceneRenderer.OverlayProjection(camera)), eye, SceneRenderer.OverlayFar, scale);
            }
        }

        return total;
    }

    private static int Meshes(RenderRegistry registry, RenderLayer layer, in Frustum frustum, Vector3 eye, float reach, float scale)
    {
        var total = 0;
        foreach (var renderer in registry.Renderers)
        {
            if (SceneRenderer.IsDrawn(renderer, layer, frustum, eye, reach, scale, out var mesh, out _, out _))
            {
                total += mesh.TriangleCount;
            }
        }

        return total;
    }
}
