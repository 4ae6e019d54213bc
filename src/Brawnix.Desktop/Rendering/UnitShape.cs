/*
 * Measures a raylib mesh's bounding box at construction and copies its geometry into managed
 * arrays on demand. Triangles flattens the mesh through its native vertex and index pointers, and
 * Indexed works from that flat copy to join equal corners again. Both cache their first result, so
 * the mesh is taken as unchanging. Triangles must first run before Unload, which frees the memory
 * behind those pointers.
 */
using System.Numerics;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>A unit mesh on the GPU with its triangles read back once, for merging into batches.</summary>
internal sealed class UnitShape
{
    public unsafe UnitShape(Mesh mesh)
    {
        this.mesh = mesh;
        // Starts the box inside out so the first vertex sets both corners; a mesh without vertices
        // keeps it inverted.
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var p = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }

    private (Vector3[] positions, Vector3[] normals)? _triangles;
    private IndexedShape? _indexed;

    public Mesh mesh { get; }

    /// <summary>Corners of the box round the shape.</summary>
    public Vector3 min { get; }
    public Vector3 max { get; }

    /// <summary>The triangles unrolled, three vertices each.</summary>
    public unsafe (Vector3[] positions, Vector3[] normals) Triangles()
    {
        if (_triangles is { } known) return known;
        // Without an index buffer the vertices already lie in triangle order, three per triangle.
        int count = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            int v = mesh.Indices != null ? mesh.Indices[i] : i;
            positions[i] = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]);
            normals[i] = new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]);
        }
        _triangles = (positions, normals);
        return (positions, normals);
    }

    /// <summary>The triangles with repeated corners shared, so merging transforms each corner once.</summary>
    public IndexedShape Indexed()
    {
        if (_indexed is { } known) return known;
        var (positions, normals) = Triangles();
        var index = new Dictionary<(Vector3, Vector3), ushort>();
        var uniquePositions = new List<Vector3>();
        var uniqueNormals = new List<Vector3>();
        var indices = new ushort[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            // Position and normal must both match exactly, so hard edges stay split: a flat-shaded
            // cube's 36 corners become 24, not 8.
            var key = (positions[i], normals[i]);
            if (!index.TryGetValue(key, out ushort at))
            {
                // Read before the adds below, the count is the slot this corner takes in both
                // lists.
                at = (ushort)uniquePositions.Count;
                index[key] = at;
                uniquePositions.Add(positions[i]);
                uniqueNormals.Add(normals[i]);
            }
            indices[i] = at;
        }
        var shared = new IndexedShape(uniquePositions.ToArray(), uniqueNormals.ToArray(), indices);
        _indexed = shared;
        return shared;
    }

    public void Unload() => Raylib.UnloadMesh(mesh);
}
