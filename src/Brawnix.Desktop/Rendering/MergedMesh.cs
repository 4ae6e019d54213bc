using System.Numerics;
using Raylib_cs;
using EColor = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// The opaque shapes of a pass gathered into one indexed, vertex-coloured mesh and drawn with a
/// single call. The software renderer pays dearly per call and per shaded vertex; transforming a
/// hundred small shapes here costs far less. Vertex alpha carries each shape's gloss.
/// </summary>
internal sealed unsafe class MergedMesh(Action<Mesh> draw) : IDisposable
{
    private const int MaxVertices = ushort.MaxValue + 1; // 16-bit indices
    // Bounded too: once the vertices are at their limit, a full batch must not keep doubling these.
    private const int MaxIndices = MaxVertices * 8;
    private Mesh _mesh;
    private int _vertexCapacity, _indexCapacity;
    private int _vertices, _indices;

    public void Add(in IndexedShape shape, Matrix4x4 world, EColor color, float gloss)
    {
        int n = shape.positions.Length;
        if (_vertices + n > _vertexCapacity || _indices + shape.indices.Length > _indexCapacity)
        {
            // Full: draw what is gathered, and make room for a frame this big from now on.
            Flush();
            Grow(n, shape.indices.Length);
        }
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var c = Palette.ToRay(color);
        byte g = (byte)(Math.Clamp(gloss, 0f, 1f) * 255f);
        float* v = _mesh.Vertices + _vertices * 3;
        float* nm = _mesh.Normals + _vertices * 3;
        byte* col = _mesh.Colors + _vertices * 4;
        for (int k = 0; k < n; k++)
        {
            var p = Vector3.Transform(shape.positions[k], world);
            var q = Vector3.Normalize(Vector3.TransformNormal(shape.normals[k], normalMatrix));
            v[0] = p.X; v[1] = p.Y; v[2] = p.Z; v += 3;
            nm[0] = q.X; nm[1] = q.Y; nm[2] = q.Z; nm += 3;
            col[0] = c.R; col[1] = c.G; col[2] = c.B; col[3] = g; col += 4;
        }
        ushort* ix = _mesh.Indices + _indices;
        ushort first = (ushort)_vertices;
        var source = shape.indices;
        for (int k = 0; k < source.Length; k++) ix[k] = (ushort)(first + source[k]);
        _vertices += n;
        _indices += source.Length;
    }

    /// <summary>Uploads and draws what was added since the last flush.</summary>
    public void Flush()
    {
        if (_indices == 0) return;
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, _vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, _vertices * 4, 0);
        Raylib.UpdateMeshBuffer(_mesh, 6, _mesh.Indices, _indices * sizeof(ushort), 0);
        draw(_mesh with { VertexCount = _vertices, TriangleCount = _indices / 3 });
        _vertices = 0;
        _indices = 0;
    }

    /// <summary>Replaces the (empty) buffers by ones twice as large, or large enough for one shape.</summary>
    private void Grow(int vertices, int indices)
    {
        int vCap = Math.Min(MaxVertices, Math.Max(vertices, Math.Max(4096, _vertexCapacity * 2)));
        int iCap = Math.Max(indices, Math.Min(MaxIndices, Math.Max(16384, _indexCapacity * 2)));
        if (vCap == _vertexCapacity && iCap == _indexCapacity) return;
        if (_vertexCapacity > 0) Raylib.UnloadMesh(_mesh);
        var mesh = new Mesh { VertexCount = vCap, TriangleCount = iCap / 3 };
        // Raylib's allocator: UnloadMesh frees these arrays with the mesh.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vCap * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vCap * 3 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vCap * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(iCap * sizeof(ushort)));
        Raylib.UploadMesh(ref mesh, true);
        _mesh = mesh;
        _vertexCapacity = vCap;
        _indexCapacity = iCap;
    }

    public void Dispose()
    {
        if (_vertexCapacity > 0) Raylib.UnloadMesh(_mesh);
        _vertexCapacity = _indexCapacity = 0;
    }
}

/// <summary>A unit shape as shared vertices and triangle indices, for merging.</summary>
internal readonly record struct IndexedShape(Vector3[] positions, Vector3[] normals, ushort[] indices);
