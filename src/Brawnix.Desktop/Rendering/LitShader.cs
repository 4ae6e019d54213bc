/*
 * Holds the GLSL sources for two shader pairs, which MeshLibrary compiles and looks up uniforms in
 * by name. Vertex and Fragment light each pixel and serve opaque draws and merged meshes;
 * GlassVertex and GlassFragment serve colours whose alpha is below 0.999. Both pairs spell out the
 * same lighting formula, so a changed constant must be changed in both or solid and see-through
 * shapes will no longer match. MeshLibrary.BeginFrame sets the light and eye before a pass, and
 * gloss is set as draws need it.
 */
namespace Brawnix.Desktop.Rendering;

/// <summary>The 3D pass's lighting: a warm key light wrapped softly round, a sky/floor hemisphere ambient, a soft highlight, and a cool rim light that lifts silhouettes off the wall.</summary>
internal static class LitShader
{
    /// <summary>
    /// Positions take w = 1 so the matrices move them, while normals take w = 0 so translation
    /// drops out. The outputs are in world space, as lightDir and viewPos are, and their names must
    /// match the inputs of Fragment.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPos;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Interpolation shortens normals, hence the second normalize. The wrapped diffuse gives 1
    /// facing the light, 0.2 at a right angle and 0 once the dot product falls to -0.25. For the
    /// highlight, s8 ends as x^8, and its cube is x^24. With negative gloss the vertex alpha is
    /// gloss, not opacity, so base takes 1 in its place; otherwise merged shapes would come out
    /// with their gloss as alpha.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPos;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform float gloss; // negative: the vertex colour's alpha holds the gloss (merged meshes)
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 l = -lightDir; // of unit length already
            vec3 v = normalize(viewPos - fragPos);
            // Wrapped: the light reaches a little past the terminator, for soft cartoon shading.
            float diffuse = max((dot(n, l) + 0.25) * 0.8, 0.0);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 ambient = mix(vec3(0.30, 0.25, 0.34), vec3(0.60, 0.62, 0.74), hemi);
            vec3 h = normalize(l + v);
            bool vertexGloss = gloss < 0.0;
            // x^24 by squaring: the software renderer's pow is a long polynomial, run for every pixel.
            float s2 = max(dot(n, h), 0.0);
            s2 *= s2;
            float s8 = s2 * s2;
            s8 *= s8;
            float spec = s8 * s8 * s8 * (vertexGloss ? fragColor.a : gloss);
            // The rim catches edges turned away from the camera, not floors seen at a slant.
            float edge = 1.0 - max(dot(n, v), 0.0);
            float rim = smoothstep(0.45, 1.0, edge) * clamp(1.0 - n.y, 0.0, 1.0) * 0.42;
            vec4 base = colDiffuse * (vertexGloss ? vec4(fragColor.rgb, 1.0) : fragColor);
            vec3 c = base.rgb * (ambient + diffuse * vec3(1.0, 0.94, 0.86) * 0.78)
                   + vec3(spec) + rim * vec3(0.62, 0.78, 1.0);
            finalColor = vec4(c, base.a);
        }
        """;

    /// <summary>
    /// The same light for see-through shapes (beams, pools, shadows), worked out at their corners:
    /// they are faint and smooth, so it reads the same, and their large blended areas then cost
    /// the software renderer a colour lookup a pixel instead of the whole lighting.
    /// </summary>
    public const string GlassVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform float gloss;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 l = normalize(-lightDir);
            vec3 v = normalize(viewPos - vec3(matModel * vec4(vertexPosition, 1.0)));
            float diffuse = max((dot(n, l) + 0.25) / 1.25, 0.0);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 ambient = mix(vec3(0.30, 0.25, 0.34), vec3(0.60, 0.62, 0.74), hemi);
            vec3 h = normalize(l + v);
            float spec = pow(max(dot(n, h), 0.0), 24.0) * max(gloss, 0.0);
            float edge = 1.0 - max(dot(n, v), 0.0);
            float rim = smoothstep(0.45, 1.0, edge) * clamp(1.0 - n.y, 0.0, 1.0) * 0.42;
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(base.rgb * (ambient + diffuse * vec3(1.0, 0.94, 0.86) * 0.78)
                   + vec3(spec) + rim * vec3(0.62, 0.78, 1.0), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Passes on the colour blended between the corners, already lit by GlassVertex. Its alpha is
    /// still the opacity, since that shader clamps negative gloss to zero instead of reading gloss
    /// from the vertices.
    /// </summary>
    public const string GlassFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
