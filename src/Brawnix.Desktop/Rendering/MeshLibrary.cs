using System.Numerics;
using Brawnix.Engine;
using Raylib_cs;
using EColor = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The unit primitive meshes and the lit material every 3D shape is drawn with.</summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Dictionary<PrimitiveShape, Mesh> _meshes = new();
    private Material _material;
    private readonly int _lightLoc, _viewLoc, _glossLoc;

    public MeshLibrary()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _lightLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        _viewLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        _glossLoc = Raylib.GetShaderLocation(Shader, "gloss");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        _meshes[PrimitiveShape.Cube] = Raylib.GenMeshCube(1, 1, 1);
        _meshes[PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 12, 16);
        _meshes[PrimitiveShape.Cylinder] = Centered(Raylib.GenMeshCylinder(0.5f, 1f, 20));
        _meshes[PrimitiveShape.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
        _meshes[PrimitiveShape.Cone] = Centered(Raylib.GenMeshCone(0.5f, 1f, 20));
        _meshes[PrimitiveShape.Torus] = Raylib.GenMeshTorus(0.25f, 1f, 16, 24);
        _meshes[PrimitiveShape.Capsule] = _meshes[PrimitiveShape.Sphere];
    }

    public Shader Shader { get; }

    private readonly Dictionary<PrimitiveShape, (Vector3[] positions, Vector3[] normals)> _triangles = new();

    /// <summary>A shape's triangles unrolled (three vertices each), for merging into batches.</summary>
    public unsafe (Vector3[] positions, Vector3[] normals) Triangles(PrimitiveShape shape)
    {
        if (_triangles.TryGetValue(shape, out var t)) return t;
        var mesh = _meshes[shape];
        int count = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            int v = mesh.Indices != null ? mesh.Indices[i] : i;
            positions[i] = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]);
            normals[i] = new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]);
        }
        _triangles[shape] = (positions, normals);
        return (positions, normals);
    }

    /// <summary>Draws a merged, vertex-coloured mesh.</summary>
    public void DrawBatch(Mesh mesh, Matrix4x4 world) => DrawMesh(mesh, world, Brawnix.Engine.Color.white, 0.15f);

    /// <summary>Cylinders and cones come with their base at 0; centre them so scale works about the middle.</summary>
    private static unsafe Mesh Centered(Mesh mesh)
    {
        var v = mesh.Vertices;
        for (int i = 0; i < mesh.VertexCount; i++) v[i * 3 + 1] -= 0.5f;
        Raylib.UpdateMeshBuffer(mesh, 0, v, mesh.VertexCount * 3 * sizeof(float), 0);
        return mesh;
    }

    public void BeginFrame(Vector3 lightDirection, Vector3 viewPosition)
    {
        _lastGloss = float.NaN;
        Raylib.SetShaderValue(Shader, _lightLoc, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewLoc, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws a unit shape with a world matrix (System.Numerics convention).</summary>
    public void Draw(PrimitiveShape shape, Matrix4x4 world, EColor color, float gloss) => DrawMesh(_meshes[shape], world, color, gloss);

    private unsafe void DrawMesh(Mesh mesh, Matrix4x4 world, EColor color, float gloss)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Palette.ToRay(color);
        if (gloss != _lastGloss)
        {
            Raylib.SetShaderValue(Shader, _glossLoc, gloss, ShaderUniformDataType.Float);
            _lastGloss = gloss;
        }
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    private float _lastGloss = float.NaN;

    public void Dispose()
    {
        foreach (var (shape, mesh) in _meshes)
            if (shape != PrimitiveShape.Capsule) Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(Shader);
    }
}
