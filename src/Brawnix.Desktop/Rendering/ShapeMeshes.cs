using System.Numerics;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Cylinders and cones built with a single band of side faces: raylib's own stack eight bands that
/// look the same, and every triangle costs time in the software renderer.
/// Unit size, centred: y from -0.5 to 0.5, radius 0.5.
/// </summary>
internal static class ShapeMeshes
{
    public static Mesh Cylinder(int slices) => Build(slices, topRadius: 0.5f);

    public static Mesh Cone(int slices) => Build(slices, topRadius: 0f);

    private static unsafe Mesh Build(int slices, float topRadius)
    {
        const float r = 0.5f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        float slope = r - topRadius; // over a height of 1
        for (int i = 0; i <= slices; i++)
        {
            float a = MathF.Tau * i / slices;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            positions.Add(dir * r + new Vector3(0, -0.5f, 0));
            normals.Add(n);
            positions.Add(dir * topRadius + new Vector3(0, 0.5f, 0));
            normals.Add(n);
        }
        for (int i = 0; i < slices; i++)
        {
            ushort b0 = (ushort)(i * 2), t0 = (ushort)(b0 + 1), b1 = (ushort)(b0 + 2), t1 = (ushort)(b0 + 3);
            indices.AddRange([b0, b1, t0]);
            if (topRadius > 0) indices.AddRange([t0, b1, t1]);
        }
        Cap(positions, normals, indices, slices, -0.5f, r, down: true);
        if (topRadius > 0) Cap(positions, normals, indices, slices, 0.5f, topRadius, down: false);

        var mesh = new Mesh { VertexCount = positions.Count, TriangleCount = indices.Count / 3 };
        // Raylib's allocator: UnloadMesh frees these arrays with the mesh.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        for (int i = 0; i < positions.Count; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X; mesh.Vertices[i * 3 + 1] = positions[i].Y; mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X; mesh.Normals[i * 3 + 1] = normals[i].Y; mesh.Normals[i * 3 + 2] = normals[i].Z;
        }
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A flat disc facing up or down, wound so its outside is the front.</summary>
    private static void Cap(List<Vector3> positions, List<Vector3> normals, List<ushort> indices, int slices, float y, float radius, bool down)
    {
        var n = new Vector3(0, down ? -1 : 1, 0);
        ushort center = (ushort)positions.Count;
        positions.Add(new Vector3(0, y, 0));
        normals.Add(n);
        for (int i = 0; i <= slices; i++)
        {
            float a = MathF.Tau * i / slices;
            positions.Add(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius));
            normals.Add(n);
        }
        for (int i = 0; i < slices; i++)
        {
            ushort a = (ushort)(center + 1 + i), b = (ushort)(center + 2 + i);
            if (down) indices.AddRange([center, b, a]);
            else indices.AddRange([center, a, b]);
        }
    }
}
