/*
 * Holds the counters that SceneRenderer fills while drawing.
 */
namespace HuntAndDrive.Desktop.Rendering;

/// <summary>What the last frame cost the renderer.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; internal set; }
    public int Triangles { get; internal set; }
    public int CulledObjects { get; internal set; }
    public int StaticChunks { get; internal set; }
    public int MeshUploads { get; internal set; }
    public int GpuMeshes { get; internal set; }

    /// <summary>
    /// Clears only the counts summed during a frame; Draw assigns the other three outright at its
    /// end.
    /// </summary>
    internal void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        CulledObjects = 0;
    }
}
