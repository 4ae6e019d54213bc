using System.Numerics;
using Brawnix.Engine;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Merges the primitives under a <see cref="StaticBatch"/> into one vertex-coloured mesh in the
/// batch root's space, drawn with one call at the root's current transform. The merge is redone
/// only when the set of shown primitives or their placement changes.
/// </summary>
internal sealed class StaticBatcher(MeshLibrary meshes) : IDisposable
{
    private sealed class Batch
    {
        public Mesh mesh;
        public bool uploaded;
        public double signature = double.NaN;
    }

    private readonly Dictionary<StaticBatch, Batch> _batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Primitive p, Matrix4x4 local)> _buffer = new();

    /// <summary>Whether a node's subtree moves by itself and so stays out of any batch.</summary>
    public static bool IsDynamic(Node node)
    {
        var c = node.componentList;
        for (int i = 0; i < c.Count; i++)
            if (c[i] is Behaviour or Animator or SkinnedBody or ParticleEmitter or Rigidbody) return true;
        return false;
    }

    /// <summary>Rebuilds the merged mesh when its primitives changed; returns a fingerprint of what it draws.</summary>
    public double Refresh(StaticBatch root)
    {
        if (!_batches.TryGetValue(root, out var batch)) _batches[root] = batch = new Batch();
        double signature = Signature(root.node, root.node);
        if (signature != batch.signature)
        {
            Rebuild(root, batch);
            batch.signature = signature;
        }
        var m = root.transform.localToWorldMatrix;
        return signature + m.M41 * 3.1 + m.M42 * 5.3 + m.M43 * 7.7 + m.M11 + m.M13 * 2.2;
    }

    public void Draw(StaticBatch root)
    {
        if (_batches.TryGetValue(root, out var batch) && batch.uploaded)
            meshes.DrawBatch(batch.mesh, root.transform.localToWorldMatrix);
    }

    /// <summary>Forgets batches whose nodes are gone (a scene reload).</summary>
    public void Prune()
    {
        foreach (var root in _batches.Keys.Where(r => r.destroyed).ToList())
        {
            if (_batches[root].uploaded) Raylib.UnloadMesh(_batches[root].mesh);
            _batches.Remove(root);
        }
    }

    /// <summary>A cheap fingerprint of the shown primitives: their count, places and colours.</summary>
    private static double Signature(Node node, Node root)
    {
        double s = 0;
        var comps = node.componentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Primitive p && !p.destroyed && p.color.a >= 0.999f)
            {
                var t = p.transform.localPosition;
                s += 1 + t.X * 1.3 + t.Y * 1.7 + t.Z * 1.9 + p.color.r + p.color.g * 2 + p.color.b * 3 + p.transform.localScale.X;
            }
        var children = node.childList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.activeInHierarchy || child.rect != null || IsDynamic(child) || child.GetComponent<StaticBatch>() != null) continue;
            s += Signature(child, root) * 1.0001;
        }
        return s;
    }

    private void Collect(Node node, Matrix4x4 rootInverse)
    {
        var comps = node.componentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Primitive p && !p.destroyed && p.color.a >= 0.999f)
                _buffer.Add((p, p.transform.localToWorldMatrix * rootInverse));
        var children = node.childList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.activeInHierarchy || child.rect != null || IsDynamic(child) || child.GetComponent<StaticBatch>() != null) continue;
            Collect(child, rootInverse);
        }
    }

    // Its long loops run once per room: compiled optimised at once (ahead, by the code warm-up),
    // rather than switched to optimised code in the middle of the gym's first frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private unsafe void Rebuild(StaticBatch root, Batch batch)
    {
        if (batch.uploaded) Raylib.UnloadMesh(batch.mesh);
        batch.uploaded = false;
        _buffer.Clear();
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var inverse);
        Collect(root.node, inverse);
        // Shared corners when they fit 16-bit indices: the software renderer then shades each
        // corner once rather than once per triangle, and the merge transforms fewer.
        int total = 0, shared = 0, indexCount = 0;
        foreach (var (p, _) in _buffer)
        {
            total += meshes.Triangles(p.shape).positions.Length;
            var indexed = meshes.Indexed(p.shape);
            shared += indexed.positions.Length;
            indexCount += indexed.indices.Length;
        }
        if (total == 0) return;
        bool useIndices = shared <= ushort.MaxValue + 1;
        int vertexCount = useIndices ? shared : total;

        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = total / 3 };
        // Raylib's allocator: UnloadMesh frees these arrays with it.
        var vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        var normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        var colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        var indices = useIndices ? (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort))) : null;
        int v = 0, ix = 0;
        foreach (var (p, local) in _buffer)
        {
            var c = Palette.ToRay(p.color);
            byte gloss = (byte)(Math.Clamp(p.gloss, 0f, 1f) * 255f);
            Matrix4x4.Invert(local, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            Vector3[] positions, normalsOf;
            if (useIndices)
            {
                var indexed = meshes.Indexed(p.shape);
                (positions, normalsOf) = (indexed.positions, indexed.normals);
                foreach (ushort k in indexed.indices) indices[ix++] = (ushort)(v + k);
            }
            else (positions, normalsOf) = meshes.Triangles(p.shape);
            for (int k = 0; k < positions.Length; k++, v++)
            {
                var wp = Vector3.Transform(positions[k], local);
                var wn = Vector3.Normalize(Vector3.TransformNormal(normalsOf[k], normalMatrix));
                vertices[v * 3] = wp.X; vertices[v * 3 + 1] = wp.Y; vertices[v * 3 + 2] = wp.Z;
                normals[v * 3] = wn.X; normals[v * 3 + 1] = wn.Y; normals[v * 3 + 2] = wn.Z;
                colors[v * 4] = c.R; colors[v * 4 + 1] = c.G; colors[v * 4 + 2] = c.B; colors[v * 4 + 3] = gloss;
            }
        }
        mesh.Indices = indices;
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.Colors = colors;
        // The arrays stay owned by the mesh: raylib frees them with UnloadMesh.
        Raylib.UploadMesh(ref mesh, false);
        batch.mesh = mesh;
        batch.uploaded = true;
        Log.Info($"render: merged {_buffer.Count} primitives under '{root.node.name}' into one mesh of {vertexCount} vertices, {total / 3} triangles");
    }

    public void Dispose()
    {
        foreach (var b in _batches.Values)
            if (b.uploaded) Raylib.UnloadMesh(b.mesh);
        _batches.Clear();
    }
}
