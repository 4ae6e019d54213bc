using System.Numerics;
using Brawnix.Engine;
using Raylib_cs;
using EColor = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// The unit primitive meshes and the lit material every 3D shape is drawn with. Between
/// <see cref="BeginMerge"/> and <see cref="EndMerge"/> opaque shapes are gathered and drawn as one mesh.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    /// <summary>The shader's gloss uniform set to this reads each vertex's gloss from its colour's alpha.</summary>
    private const float VertexGloss = -1f;

    /// <summary>Spheres smaller than this (largest axis, world units) are a few pixels across: fewer faces do.</summary>
    private const float SmallSphere = 0.09f;

    private readonly Dictionary<PrimitiveShape, UnitShape> _shapes = new();
    private readonly UnitShape _smallSphere;
    private readonly MergedMesh _merged;
    private bool _merging;
    private List<PixelRect>? _footprints;
    private Matrix4x4 _viewProjection;
    private int _viewWidth, _viewHeight;
    private Material _material, _glass;
    private readonly int _lightLoc, _viewLoc, _glossLoc, _glassLightLoc, _glassViewLoc, _glassGlossLoc;
    private float _lastGloss = float.NaN, _lastGlassGloss = float.NaN;

    public MeshLibrary()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _lightLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        _viewLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        _glossLoc = Raylib.GetShaderLocation(Shader, "gloss");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        GlassShader = Raylib.LoadShaderFromMemory(LitShader.GlassVertex, LitShader.GlassFragment);
        _glassLightLoc = Raylib.GetShaderLocation(GlassShader, "lightDir");
        _glassViewLoc = Raylib.GetShaderLocation(GlassShader, "viewPos");
        _glassGlossLoc = Raylib.GetShaderLocation(GlassShader, "gloss");
        _glass = Raylib.LoadMaterialDefault();
        _glass.Shader = GlassShader;
        _shapes[PrimitiveShape.Cube] = new(Raylib.GenMeshCube(1, 1, 1));
        _shapes[PrimitiveShape.Sphere] = new(Raylib.GenMeshSphere(0.5f, 12, 16));
        _shapes[PrimitiveShape.Cylinder] = new(ShapeMeshes.Cylinder(20));
        _shapes[PrimitiveShape.Plane] = new(Raylib.GenMeshPlane(1, 1, 1, 1));
        _shapes[PrimitiveShape.Cone] = new(ShapeMeshes.Cone(20));
        _shapes[PrimitiveShape.Torus] = new(Raylib.GenMeshTorus(0.25f, 1f, 16, 24));
        _shapes[PrimitiveShape.Capsule] = _shapes[PrimitiveShape.Sphere];
        _smallSphere = new(Raylib.GenMeshSphere(0.5f, 7, 10));
        _merged = new MergedMesh(mesh => DrawMesh(mesh, Matrix4x4.Identity, Brawnix.Engine.Color.white, VertexGloss));
    }

    public Shader Shader { get; }

    /// <summary>The see-through shapes' shader: lit at the corners.</summary>
    private Shader GlassShader { get; }

    /// <summary>A shape's triangles unrolled (three vertices each), for merging into batches.</summary>
    public (Vector3[] positions, Vector3[] normals) Triangles(PrimitiveShape shape) => _shapes[shape].Triangles();

    /// <summary>A shape's triangles over shared corners, for merging.</summary>
    public IndexedShape Indexed(PrimitiveShape shape) => _shapes[shape].Indexed();

    /// <summary>Draws a merged mesh whose vertex colours carry colour and gloss.</summary>
    public void DrawBatch(Mesh mesh, Matrix4x4 world)
    {
        if (_footprints != null) _footprints.Add(new PixelRect(0, 0, _viewWidth, _viewHeight)); // its extent is not kept
        DrawMesh(mesh, world, Brawnix.Engine.Color.white, VertexGloss);
    }

    /// <summary>
    /// From here until <see cref="EndFootprints"/> every shape drawn adds the pixels it can cover to
    /// <paramref name="into"/>, by the camera of the 3D mode begun: what moved is drawn again only there.
    /// </summary>
    public void BeginFootprints(List<PixelRect> into, int viewWidth, int viewHeight)
    {
        _footprints = into;
        _viewWidth = viewWidth;
        _viewHeight = viewHeight;
        // Raylib's matrices are column-vector ones; these are row-vector ones.
        _viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
    }

    public void EndFootprints() => _footprints = null;

    /// <summary>The screen rectangle round a box (world space after <paramref name="world"/>), when footprints are kept.</summary>
    public void AddFootprint(in Matrix4x4 world, Vector3 min, Vector3 max)
    {
        if (_footprints == null) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(Vector3.Transform(corner, world), _viewProjection);
            if (clip.W < 1e-4f)
            {
                // Reaches behind the eye: its projection is unbounded.
                _footprints.Add(new PixelRect(0, 0, _viewWidth, _viewHeight));
                return;
            }
            float sx = (clip.X / clip.W + 1f) * 0.5f * _viewWidth, sy = (1f - clip.Y / clip.W) * 0.5f * _viewHeight;
            x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx);
            y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
        }
        // Edges are rasterised a pixel past the exact outline at most.
        _footprints.Add(PixelRect.Around(x0, y0, x1 - x0, y1 - y0, margin: 2));
    }

    /// <summary>From here opaque shapes are gathered instead of drawn one by one.</summary>
    public void BeginMerge() => _merging = true;

    /// <summary>Draws the gathered shapes with one call.</summary>
    public void EndMerge()
    {
        _merged.Flush();
        _merging = false;
    }

    /// <summary>The pass's light (any length: the shaders take it as a unit vector) and eye.</summary>
    public void BeginFrame(Vector3 lightDirection, Vector3 viewPosition)
    {
        lightDirection = Vector3.Normalize(lightDirection);
        _lastGloss = _lastGlassGloss = float.NaN;
        Raylib.SetShaderValue(Shader, _lightLoc, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(GlassShader, _glassLightLoc, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(GlassShader, _glassViewLoc, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws a unit shape with a world matrix (System.Numerics convention).</summary>
    public void Draw(PrimitiveShape shape, Matrix4x4 world, EColor color, float gloss)
    {
        var unit = shape == PrimitiveShape.Sphere && LargestAxis(world) < SmallSphere ? _smallSphere : _shapes[shape];
        AddFootprint(world, unit.min, unit.max);
        if (_merging && color.a >= 0.999f) _merged.Add(unit.Indexed(), world, color, gloss);
        else DrawMesh(unit.mesh, world, color, gloss);
    }

    private Vector3 _smoothMin = new(float.PositiveInfinity), _smoothMax = new(float.NegativeInfinity);

    /// <summary>Marks a box of world space whose edges are to be smoothed this frame (the figures in view).</summary>
    public void SmoothEdges(Vector3 min, Vector3 max)
    {
        _smoothMin = Vector3.Min(_smoothMin, min);
        _smoothMax = Vector3.Max(_smoothMax, max);
    }

    /// <summary>The box marked since the last call, if any, and forgets it.</summary>
    public (Vector3 min, Vector3 max)? TakeSmoothEdges()
    {
        var box = (_smoothMin, _smoothMax);
        _smoothMin = new Vector3(float.PositiveInfinity);
        _smoothMax = new Vector3(float.NegativeInfinity);
        return box._smoothMin.X <= box._smoothMax.X ? box : null;
    }

    /// <summary>Draws a character's world-space geometry, merged with the pass's other shapes when merging.</summary>
    public void Draw(Characters.FigureMesh figure)
    {
        // Its vertices are in world space already: the frame is redrawn around their box.
        if (figure.vertexCount > 0) AddFootprint(Matrix4x4.Identity, figure.Min(), figure.Max());
        _merged.Add(figure);
        if (!_merging) _merged.Flush();
    }

    private static float LargestAxis(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    private unsafe void DrawMesh(Mesh mesh, Matrix4x4 world, EColor color, float gloss)
    {
        if (color.a < 0.999f)
        {
            _glass.Maps[(int)MaterialMapIndex.Albedo].Color = Palette.ToRay(color);
            if (gloss != _lastGlassGloss)
            {
                Raylib.SetShaderValue(GlassShader, _glassGlossLoc, gloss, ShaderUniformDataType.Float);
                _lastGlassGloss = gloss;
            }
            Raylib.DrawMesh(mesh, _glass, Matrix4x4.Transpose(world));
            return;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Palette.ToRay(color);
        if (gloss != _lastGloss)
        {
            Raylib.SetShaderValue(Shader, _glossLoc, gloss, ShaderUniformDataType.Float);
            _lastGloss = gloss;
        }
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    /// <summary>
    /// Draws every shape once each way (alone, merged, see-through) into whatever is bound, and
    /// prepares their merge data, so the first frame with a 3D scene pays for neither.
    /// </summary>
    public void WarmUp(Vector3 lightDirection, Vector3 viewPosition)
    {
        BeginFrame(lightDirection, viewPosition);
        var place = Matrix4x4.CreateScale(0.5f);
        var tiny = Matrix4x4.CreateScale(SmallSphere / 2);
        foreach (var shape in _shapes.Keys)
        {
            _shapes[shape].Indexed();
            Draw(shape, place, Brawnix.Engine.Color.white, 0.5f);
        }
        _smallSphere.Indexed();
        BeginMerge();
        foreach (var shape in _shapes.Keys) Draw(shape, place, Brawnix.Engine.Color.white, 0.5f);
        Draw(PrimitiveShape.Sphere, tiny, Brawnix.Engine.Color.white, 0.5f);
        EndMerge();
        // See-through shapes are drawn both writing depth and not (the soft shadows under figures).
        var seeThrough = new Brawnix.Engine.Color(1, 1, 1, 0.5f);
        Draw(PrimitiveShape.Cube, place, seeThrough, 0.5f);
        Rlgl.DisableDepthMask();
        Draw(PrimitiveShape.Cube, place, seeThrough, 0.5f);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _merged.Dispose();
        foreach (var (shape, unit) in _shapes)
            if (shape != PrimitiveShape.Capsule) unit.Unload();
        _smallSphere.Unload();
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(GlassShader);
    }
}
