using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>
/// A character's geometry on the CPU: shared vertices with a colour each (alpha = gloss) and
/// triangle indices. Built once for the rigid parts (head, hands, shoes), rebuilt each frame
/// for the bending skin, and handed to the merged mesh as one piece.
/// </summary>
internal sealed class FigureMesh
{
    public Vector3[] positions, normals;
    public uint[] colors;
    public ushort[] indices;
    public int vertexCount, indexCount;

    /// <summary>Room for that many vertices and indices before the arrays grow.</summary>
    public FigureMesh(int vertices = 256, int indexCapacity = 768)
    {
        positions = new Vector3[vertices];
        normals = new Vector3[vertices];
        colors = new uint[vertices];
        indices = new ushort[indexCapacity];
    }

    public void Clear() => vertexCount = indexCount = 0;

    /// <summary>Packs a colour and a gloss the way the merged mesh stores them.</summary>
    public static uint Pack(Color c, float gloss) =>
        (uint)(byte)(Math.Clamp(c.r, 0f, 1f) * 255f) | (uint)(byte)(Math.Clamp(c.g, 0f, 1f) * 255f) << 8
        | (uint)(byte)(Math.Clamp(c.b, 0f, 1f) * 255f) << 16 | (uint)(byte)(Math.Clamp(gloss, 0f, 1f) * 255f) << 24;

    public int Vertex(Vector3 p, Vector3 n, uint color)
    {
        if (vertexCount == positions.Length)
        {
            Array.Resize(ref positions, vertexCount * 2);
            Array.Resize(ref normals, vertexCount * 2);
            Array.Resize(ref colors, vertexCount * 2);
        }
        positions[vertexCount] = p;
        normals[vertexCount] = n;
        colors[vertexCount] = color;
        return vertexCount++;
    }

    public void Triangle(int a, int b, int c)
    {
        if (indexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
        indices[indexCount++] = (ushort)a;
        indices[indexCount++] = (ushort)b;
        indices[indexCount++] = (ushort)c;
    }

    /// <summary>Smooth normals from the faces around each vertex, for vertices from <paramref name="first"/> on.</summary>
    public void SmoothNormals(int first, int firstIndex)
    {
        for (int i = first; i < vertexCount; i++) normals[i] = Vector3.Zero;
        for (int k = firstIndex; k < indexCount; k += 3)
        {
            int a = indices[k], b = indices[k + 1], c = indices[k + 2];
            // Area-weighted: the cross product's length is twice the triangle's area.
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = first; i < vertexCount; i++)
        {
            float l = normals[i].Length();
            normals[i] = l > 1e-12f ? normals[i] / l : Vector3.UnitY;
        }
    }

    public Vector3 Min()
    {
        var v = new Vector3(float.PositiveInfinity);
        for (int i = 0; i < vertexCount; i++) v = Vector3.Min(v, positions[i]);
        return v;
    }

    public Vector3 Max()
    {
        var v = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < vertexCount; i++) v = Vector3.Max(v, positions[i]);
        return v;
    }

    /// <summary>Appends another mesh moved by <paramref name="frame"/>.</summary>
    public void Append(FigureMesh part, Matrix4x4 frame)
    {
        int offset = vertexCount;
        for (int i = 0; i < part.vertexCount; i++)
            Vertex(Vector3.Transform(part.positions[i], frame), Vector3.Normalize(Vector3.TransformNormal(part.normals[i], frame)), part.colors[i]);
        for (int k = 0; k < part.indexCount; k += 3)
            Triangle(part.indices[k] + offset, part.indices[k + 1] + offset, part.indices[k + 2] + offset);
    }
}
