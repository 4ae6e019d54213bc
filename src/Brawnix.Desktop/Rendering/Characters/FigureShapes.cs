using System.Numerics;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>One cross-section of a tube: an ellipse around a centre, spanned by two axes.</summary>
internal record struct Ring(Vector3 centre, Vector3 across, Vector3 forward, float a, float b, uint color);

/// <summary>Smooth shapes written into a <see cref="FigureMesh"/>: ellipsoids, caps and tubes through rings.</summary>
internal static class FigureShapes
{
    /// <summary>
    /// An ellipsoid with analytic normals. <paramref name="paint"/>, when given, colours each
    /// vertex from its point on the unit sphere (x left, y up, z front, before the turn).
    /// </summary>
    public static void Ellipsoid(FigureMesh m, Vector3 centre, Vector3 radii, Quaternion turn, uint color, int rings, int segments, Func<Vector3, uint>? paint = null) =>
        Cap(m, centre, radii, turn, color, rings, segments, _ => MathF.PI, paint);

    /// <summary>
    /// The part of an ellipsoid from its top down to the polar angle <paramref name="edge"/> gives
    /// for each direction around (0 = front, counter-clockwise seen from above): hair over a skull.
    /// <paramref name="thickness"/> above 0 lines its inside; <paramref name="tuck"/>, the edge row's size
    /// against the rest, below 1 makes the edge hug what it covers instead of standing off as a lip.
    /// </summary>
    public static void Cap(FigureMesh m, Vector3 centre, Vector3 radii, Quaternion turn, uint color, int rings, int segments, Func<float, float> edge, Func<Vector3, uint>? paint = null, float thickness = 0f, float tuck = 1f)
    {
        // Below these a shape folds flat: low detail asking for less still gets a solid.
        rings = Math.Max(rings, 3);
        segments = Math.Max(segments, 5);
        int first = m.vertexCount;
        var inverseSquares = new Vector3(1f / (radii.X * radii.X), 1f / (radii.Y * radii.Y), 1f / (radii.Z * radii.Z));
        bool closed = edge(0f) >= MathF.PI - 1e-4f;
        int top = m.Vertex(centre + Vector3.Transform(new Vector3(0, radii.Y, 0), turn), Vector3.Transform(Vector3.UnitY, turn), paint?.Invoke(Vector3.UnitY) ?? color);
        Span<float> limits = stackalloc float[segments];
        for (int j = 0; j < segments; j++) limits[j] = edge(MathF.Tau * j / segments);
        int last = closed ? rings - 1 : rings;
        for (int i = 1; i <= last; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                float theta = limits[j] * i / rings;
                var unit = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                float t = Math.Clamp((i / (float)rings - 0.6f) / 0.4f, 0f, 1f);
                var local = unit * radii * (1f + (tuck - 1f) * t * t);
                var n = Vector3.Normalize(local * inverseSquares);
                m.Vertex(centre + Vector3.Transform(local, turn), Vector3.Transform(n, turn), paint?.Invoke(unit) ?? color);
            }
        }
        for (int j = 0; j < segments; j++)
            m.Triangle(top, first + 1 + j, first + 1 + (j + 1) % segments);
        for (int i = 0; i < last - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = first + 1 + i * segments + j, b = first + 1 + i * segments + (j + 1) % segments;
                m.Triangle(a, b + segments, b);
                m.Triangle(a, a + segments, b + segments);
            }
        if (!closed)
        {
            if (thickness > 0f) Lining(m, first, rings, segments, radii, centre, thickness);
            return;
        }
        int bottom = m.Vertex(centre + Vector3.Transform(new Vector3(0, -radii.Y, 0), turn), Vector3.Transform(-Vector3.UnitY, turn), paint?.Invoke(-Vector3.UnitY) ?? color);
        int lastRow = first + 1 + (last - 1) * segments;
        for (int j = 0; j < segments; j++)
            m.Triangle(bottom, lastRow + (j + 1) % segments, lastRow + j);
    }

    /// <summary>
    /// The inside of an open cap, <paramref name="thickness"/> under its outside, and the rim joining
    /// the two: seen under its edge a shell of hair is solid, not a see-through skin.
    /// </summary>
    private static void Lining(FigureMesh m, int first, int rings, int segments, Vector3 radii, Vector3 centre, float thickness)
    {
        int outerCount = m.vertexCount - first;
        int inner = m.vertexCount;
        float k = 1f - thickness / MathF.Min(radii.X, MathF.Min(radii.Y, radii.Z));
        for (int i = 0; i < outerCount; i++)
        {
            int v = first + i;
            m.Vertex(centre + (m.positions[v] - centre) * k, -m.normals[v], m.colors[v]);
        }
        for (int j = 0; j < segments; j++)
            m.Triangle(inner, inner + 1 + (j + 1) % segments, inner + 1 + j);
        for (int i = 0; i < rings - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = inner + 1 + i * segments + j, b = inner + 1 + i * segments + (j + 1) % segments;
                m.Triangle(a, b, b + segments);
                m.Triangle(a, b + segments, a + segments);
            }
        // The rim: outside edge to inside edge, facing outward and down.
        int outerRow = first + 1 + (rings - 1) * segments, innerRow = inner + 1 + (rings - 1) * segments;
        int rim = m.vertexCount;
        for (int j = 0; j < segments; j++)
        {
            var down = Vector3.Normalize(m.positions[outerRow + j] - m.positions[outerRow + j - segments]);
            m.Vertex(m.positions[outerRow + j], down, m.colors[outerRow + j]);
        }
        for (int j = 0; j < segments; j++)
        {
            var down = Vector3.Normalize(m.positions[outerRow + j] - m.positions[outerRow + j - segments]);
            m.Vertex(m.positions[innerRow + j], down, m.colors[innerRow + j]);
        }
        for (int j = 0; j < segments; j++)
        {
            int a = rim + j, b = rim + (j + 1) % segments;
            m.Triangle(a, b + segments, b);
            m.Triangle(a, a + segments, b + segments);
        }
    }

    /// <summary>
    /// A tube through rings, closed at either end by a point a little beyond the end ring
    /// (so ends round off instead of showing a flat disc). Normals are smoothed over the faces,
    /// which keeps a bent joint's skin shaded as one surface. Returns the first vertex.
    /// </summary>
    public static int Tube(FigureMesh m, ReadOnlySpan<Ring> rings, int segments, float startCap, float endCap)
    {
        int first = m.vertexCount, firstIndex = m.indexCount;
        for (int i = 0; i < rings.Length; i++)
        {
            ref readonly var r = ref rings[i];
            for (int j = 0; j < segments; j++)
            {
                float angle = MathF.Tau * j / segments;
                float c = MathF.Cos(angle), s = MathF.Sin(angle);
                m.Vertex(r.centre + r.across * (r.a * c) + r.forward * (r.b * s), default, r.color);
            }
        }
        // Faces wind counter-clockwise seen from outside whichever way the rings' axes turn.
        var along = rings.Length > 1 ? rings[1].centre - rings[0].centre : -Vector3.UnitY;
        bool right = Vector3.Dot(Vector3.Cross(rings[0].across, rings[0].forward), along) > 0f;
        for (int i = 0; i < rings.Length - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = first + i * segments + j, b = first + i * segments + (j + 1) % segments;
                Quad(m, a, b, b + segments, a + segments, right);
            }
        if (startCap > 0f) EndPoint(m, rings[0], -along, startCap, first, segments, right);
        if (endCap > 0f) EndPoint(m, rings[^1], rings.Length > 1 ? rings[^1].centre - rings[^2].centre : along, endCap, first + (rings.Length - 1) * segments, segments, !right);
        m.SmoothNormals(first, firstIndex);
        return first;
    }

    /// <summary>
    /// Darkens a tube's vertices near <paramref name="angle"/> (radians, 0 = across, π/2 = forward) on
    /// rings <paramref name="from"/> to <paramref name="to"/>: a groove between two muscles.
    /// </summary>
    public static void Groove(FigureMesh m, int first, int segments, int from, int to, float angle, float amount)
    {
        if (amount <= 0f) return;
        float step = MathF.Tau / segments;
        for (int j = 0; j < segments; j++)
        {
            float d = MathF.Abs(MathF.IEEERemainder(j * step - angle, MathF.Tau)) / step;
            if (d >= 1.5f) continue;
            float k = amount * Math.Min(1f, 1.5f - d);
            for (int i = from; i <= to; i++) m.colors[first + i * segments + j] = Darken(m.colors[first + i * segments + j], k);
        }
    }

    /// <summary>Darkens one ring of a tube, on the side facing <paramref name="facing"/> (or all round when 0).</summary>
    public static void Crease(FigureMesh m, int first, int segments, int ring, float amount, float facing = 0f)
    {
        if (amount <= 0f) return;
        for (int j = 0; j < segments; j++)
        {
            float s = MathF.Sin(MathF.Tau * j / segments) * MathF.Sign(facing);
            float k = facing == 0f ? amount : amount * Math.Max(0f, s);
            m.colors[first + ring * segments + j] = Darken(m.colors[first + ring * segments + j], k);
        }
    }

    private static void Quad(FigureMesh m, int a, int b, int c, int d, bool right)
    {
        if (right)
        {
            m.Triangle(a, b, c);
            m.Triangle(a, c, d);
        }
        else
        {
            m.Triangle(a, c, b);
            m.Triangle(a, d, c);
        }
    }

    /// <summary>Closes a tube's end ring with a point; <paramref name="startWinding"/>: wound as a right-handed tube's start.</summary>
    private static void EndPoint(FigureMesh m, in Ring ring, Vector3 outward, float length, int row, int segments, bool startWinding)
    {
        float l = outward.Length();
        var tip = ring.centre + (l > 1e-6f ? outward / l : Vector3.UnitY) * length;
        int t = m.Vertex(tip, default, ring.color);
        for (int j = 0; j < segments; j++)
        {
            int a = row + j, b = row + (j + 1) % segments;
            if (startWinding) m.Triangle(a, t, b);
            else m.Triangle(a, b, t);
        }
    }

    /// <summary>Multiplies a packed colour's RGB by (1 − <paramref name="amount"/>), keeping its gloss.</summary>
    public static uint Darken(uint packed, float amount)
    {
        if (amount <= 0f) return packed;
        float k = 1f - Math.Min(amount, 1f);
        uint r = (uint)((packed & 0xFF) * k), g = (uint)((packed >> 8 & 0xFF) * k), b = (uint)((packed >> 16 & 0xFF) * k);
        return r | g << 8 | b << 16 | (packed & 0xFF000000);
    }
}
