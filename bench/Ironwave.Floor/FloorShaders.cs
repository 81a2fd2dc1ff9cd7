/*
 * Holds the GLSL source for two passes that must agree with each other. The depth pair draws the
 * scene for the shadow map and leaves only depth behind. The surface pair then draws the visible
 * picture, carries each point into the sun's clip space through lightVP, and compares its depth
 * with the stored one. That comparison holds only while the shadow pass is drawn with the same
 * light matrix that lightVP receives.
 */
namespace Ironwave.Floor;

/// <summary>
/// The floor's programs: a lit, fogged surface with four manual lookups into a sun shadow map (the plain way to draw a
/// shadowed, textured city), and a depth-only program for the shadow pass. Attribute and uniform names are raylib's own,
/// so <c>DrawMesh</c> feeds them.
/// </summary>
internal static class FloorShaders
{
    /// <summary>
    /// The shadow lookup point is pushed 0.08 world units along the normal before lightVP, so a lit
    /// face does not meet its own stored depth and shadow itself. mat3(matModel) keeps normals
    /// perpendicular only under rotation and uniform scale.
    /// </summary>
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 lightVP;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragLight;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = normalize(mat3(matModel) * vertexNormal);
            fragUv = vertexTexCoord;
            fragLight = lightVP * vec4(world.xyz + fragNormal * 0.08, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// sunVisibility counts points outside the map as lit and blends four depth tests by their
    /// distance to the texel centres. With shadowTexel.x at 1/1024 and p.x at 0.5, pos.x is 511.5,
    /// so columns 511 and 512 weigh half each. Full shadow takes away 80% of the sun term and
    /// leaves ambient whole.
    /// </summary>
    public const string SurfaceFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragLight;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec2 shadowTexel;
        out vec4 finalColor;

        float lightAt(vec2 texel, float depth)
        {
            return step(depth, texture(texture1, texel).r);
        }

        float sunVisibility()
        {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.z >= 1.0 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0)
            {
                return 1.0;
            }

            float depth = p.z - 0.0008;
            vec2 pos = p.xy / shadowTexel - 0.5;
            vec2 f = fract(pos);
            vec2 base = (floor(pos) + 0.5) * shadowTexel;
            float a = lightAt(base, depth);
            float b = lightAt(base + vec2(shadowTexel.x, 0.0), depth);
            float c = lightAt(base + vec2(0.0, shadowTexel.y), depth);
            float d = lightAt(base + shadowTexel, depth);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragUv) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, -sunDirection), 0.0);
            float shade = ndl > 0.0 ? (1.0 - sunVisibility()) * 0.8 : 0.0;
            vec3 color = albedo.rgb * (ambient + sunColor * ndl * (1.0 - shade));
            float dist = distance(fragWorld, viewPos);
            float fog = 1.0 - exp(-fogDensity * dist);
            finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), albedo.a);
        }
        """;

    /// <summary>
    /// Positions are enough here, since gl_Position alone decides the depth that is stored.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// An empty main still fills the depth buffer, because the pipeline writes the interpolated
    /// depth without any fragment output.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;
}
