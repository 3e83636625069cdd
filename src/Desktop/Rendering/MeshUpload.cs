using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using Mesh = HuntAndDrive.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>Copies engine meshes into raylib's arrays and onto the GPU.</summary>
internal static unsafe class MeshUpload
{
    /// <summary>Raylib draws with 16-bit indices; bigger meshes are sent as plain triangle lists.</summary>
    public const int MaxIndexedVertices = 65535;

    // Stands in for the index array of baked meshes, whose indices live only on the GPU; never freed.
    private static readonly ushort* IndexedMarker = (ushort*)System.Runtime.InteropServices.NativeMemory.Alloc(sizeof(ushort));

    public static RlMesh Upload(Mesh source, bool dynamic)
    {
        var mesh = source.Vertices.Length <= MaxIndexedVertices ? Indexed(source) : Unrolled(source);
        Raylib.UploadMesh(ref mesh, dynamic);
        return mesh;
    }

    /// <summary>
    /// Uploads a mesh that never changes and lets go of raylib's copy of its vertex arrays: the GPU keeps the only
    /// one, which for merged scenery halves the memory it takes. The index array stays: raylib draws a mesh whose
    /// index pointer is null as a plain triangle list, which turns every shared vertex into a stray sliver.
    /// </summary>
    public static RlMesh UploadForGood(Mesh source)
    {
        var mesh = Upload(source, dynamic: false);
        Release(ref mesh.Vertices);
        Release(ref mesh.Normals);
        Release(ref mesh.Colors);
        return mesh;
    }

    /// <summary>
    /// Uploads scenery that never changes with the sun's light worked into its colours and no normals (the baked
    /// shader needs none), then lets go of raylib's vertex arrays as <see cref="UploadForGood"/> does, and of its
    /// index array too: free such a mesh with <see cref="UnloadBaked"/>.
    /// </summary>
    public static RlMesh UploadBaked(Mesh source, in SunLight light)
    {
        var unrolled = source.Vertices.Length > MaxIndexedVertices;
        var count = unrolled ? source.Indices.Length : source.Vertices.Length;
        var mesh = new RlMesh(count, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocColors();
        if (!unrolled)
        {
            mesh.AllocIndices();
            var indices = source.Indices;
            for (var i = 0; i < indices.Length; i++)
            {
                mesh.Indices[i] = (ushort)indices[i];
            }
        }

        for (var i = 0; i < count; i++)
        {
            var k = unrolled ? source.Indices[i] : i;
            Write(mesh.Vertices, i, source.Vertices[k]);
            Write(mesh.Colors, i, light.Apply(source.Colors[k], source.Normals[k]));
        }

        Raylib.UploadMesh(ref mesh, dynamic: false);
        Release(ref mesh.Vertices);
        Release(ref mesh.Colors);
        if (mesh.Indices != null)
        {
            // Raylib only asks whether the pointer is set, to draw from the index buffer the GPU already holds.
            Raylib.MemFree(mesh.Indices);
            mesh.Indices = IndexedMarker;
        }

        return mesh;
    }

    /// <summary>Frees a mesh made by <see cref="UploadBaked"/>.</summary>
    public static void UnloadBaked(RlMesh mesh)
    {
        if (mesh.Indices == IndexedMarker)
        {
            mesh.Indices = null;
        }

        Raylib.UnloadMesh(mesh);
    }

    /// <summary>Sends moved vertices (dents) without rebuilding; only valid when the counts did not change.</summary>
    public static void Refresh(ref RlMesh mesh, Mesh source)
    {
        if (mesh.Indices == null)
        {
            FillUnrolled(ref mesh, source);
        }
        else
        {
            CopyVertices(source.Vertices, source.Normals, source.Colors, mesh.Vertices, mesh.Normals, mesh.Colors);
        }

        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * 12, 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, mesh.VertexCount * 12, 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, mesh.VertexCount * 4, 0);
    }

    /// <summary>A static copy of a drawn triangle list (its first VertexCount vertices), uploaded on its own.</summary>
    public static RlMesh CopyDrawn(RlMesh drawn)
    {
        var mesh = new RlMesh(drawn.VertexCount, drawn.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var floats = (long)drawn.VertexCount * 3 * sizeof(float);
        Buffer.MemoryCopy(drawn.Vertices, mesh.Vertices, floats, floats);
        Buffer.MemoryCopy(drawn.Normals, mesh.Normals, floats, floats);
        Buffer.MemoryCopy(drawn.Colors, mesh.Colors, drawn.VertexCount * 4L, drawn.VertexCount * 4L);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static bool SameShape(RlMesh mesh, Mesh source) =>
        mesh.Indices == null
            ? mesh.VertexCount == source.Indices.Length
            : mesh.VertexCount == source.Vertices.Length && mesh.TriangleCount == source.TriangleCount && SameIndices(mesh, source);

    private static bool SameIndices(RlMesh mesh, Mesh source)
    {
        var indices = source.Indices;
        for (var i = 0; i < indices.Length; i++)
        {
            if (mesh.Indices[i] != indices[i])
            {
                return false;
            }
        }

        return true;
    }

    private static void Release<T>(ref T* pointer)
        where T : unmanaged
    {
        if (pointer != null)
        {
            Raylib.MemFree(pointer);
            pointer = null;
        }
    }

    private static RlMesh Indexed(Mesh source)
    {
        var mesh = new RlMesh(source.Vertices.Length, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        CopyVertices(source.Vertices, source.Normals, source.Colors, mesh.Vertices, mesh.Normals, mesh.Colors);
        var indices = source.Indices;
        for (var i = 0; i < indices.Length; i++)
        {
            mesh.Indices[i] = (ushort)indices[i];
        }

        return mesh;
    }

    private static RlMesh Unrolled(Mesh source)
    {
        var mesh = new RlMesh(source.Indices.Length, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        FillUnrolled(ref mesh, source);
        return mesh;
    }

    private static void FillUnrolled(ref RlMesh mesh, Mesh source)
    {
        var indices = source.Indices;
        for (var i = 0; i < indices.Length; i++)
        {
            var k = indices[i];
            Write(mesh.Vertices, i, source.Vertices[k]);
            Write(mesh.Normals, i, source.Normals[k]);
            Write(mesh.Colors, i, source.Colors[k]);
        }
    }

    private static void CopyVertices(Vector3[] vertices, Vector3[] normals, Rgba[] colors, float* v, float* n, byte* c)
    {
        for (var i = 0; i < vertices.Length; i++)
        {
            Write(v, i, vertices[i]);
            Write(n, i, normals[i]);
            Write(c, i, colors[i]);
        }
    }

    private static void Write(float* target, int index, Vector3 value)
    {
        target[index * 3] = value.X;
        target[(index * 3) + 1] = value.Y;
        target[(index * 3) + 2] = value.Z;
    }

    private static void Write(byte* target, int index, Rgba value)
    {
        target[index * 4] = value.R;
        target[(index * 4) + 1] = value.G;
        target[(index * 4) + 2] = value.B;
        target[(index * 4) + 3] = value.A;
    }
}
