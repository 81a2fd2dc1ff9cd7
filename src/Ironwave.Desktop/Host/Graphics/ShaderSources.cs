/*
 * Supplies the GLSL text for three vertex and fragment pairs: lit surfaces, the depth-only shadow
 * pass and the sky. The surface pair is put together on request, with the version line first, then
 * the defines, then a shared body, so one body serves each variant. Both surface stages need the
 * same layered choice, because the fragment stage reads fragLayer only where the vertex stage
 * writes it. The depth pair fills the shadow map that the surface fragment program reads back
 * through lightViewProj. The comparing choice has to agree with how that depth texture was set up,
 * since a sampler2DShadow needs a texture in compare mode.
 */
namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// The renderer's GLSL programs. Geometry is drawn instanced: each instance carries its model matrix (four rows of the
/// game's row-vector matrix, which GLSL reads as the columns of the column-vector matrix), a colour and a texture
/// coordinate offset and scale.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Shared by the surface and depth vertex programs so that one instance layout feeds both;
    /// changing a location here changes it for both. Locations 0 to 3 are left for the mesh's own
    /// corners and 10 for the layer, so these must stay within 4 to 9. In instanceUv, xy is the
    /// offset and zw the scale. A raw string ends without a line break, which is why the text
    /// joined after it opens with an empty line.
    /// </summary>
    private const string InstanceInputs = """
        layout(location = 4) in vec4 instanceRow0;
        layout(location = 5) in vec4 instanceRow1;
        layout(location = 6) in vec4 instanceRow2;
        layout(location = 7) in vec4 instanceRow3;
        layout(location = 8) in vec4 instanceColor;
        layout(location = 9) in vec4 instanceUv;
        """;

    /// <summary>
    /// The surface's vertex program; <paramref name="layered"/> for meshes whose corners pick one of a layered material's
    /// looks (attribute 10: the layer).
    /// </summary>
    public static string SurfaceVertex(bool layered) => "#version 330\n" + (layered ? "#define LAYERED\n" : "") + SurfaceVertexBody;

    /// <summary>
    /// Has no version line of its own, as SurfaceVertex puts that and the defines in front. The
    /// layer arrives as a float, and adding 0.5 before the cut rounds it, so 1.9999 gives 2 rather
    /// than 1; it must lie in 0 to 15 to index layerTiling. Passing it on flat stops it being
    /// blended across a triangle. The normal is normalized before use, so shadowNormalOffset is a
    /// world distance whatever the model's scale. Only the shadow lookup point is pushed out along
    /// it, to keep a surface from shadowing itself; gl_Position uses the true point.
    /// </summary>
    private const string SurfaceVertexBody = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        """ + InstanceInputs + """

        uniform mat4 viewProj;
        uniform mat4 lightViewProj;
        uniform float shadowNormalOffset;
        #ifdef LAYERED
        layout(location = 10) in float vertexLayer;
        uniform vec2 layerTiling[16];
        flat out int fragLayer;
        #endif

        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec4 fragLight;

        void main()
        {
            mat4 model = mat4(instanceRow0, instanceRow1, instanceRow2, instanceRow3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(mat3(model) * vertexNormal);
            fragWorld = world.xyz;
            fragNormal = normal;
            #ifdef LAYERED
            int layer = int(vertexLayer + 0.5);
            fragLayer = layer;
            fragUv = instanceUv.xy + vertexTexCoord * layerTiling[layer] * instanceUv.zw;
            #else
            fragUv = instanceUv.xy + vertexTexCoord * instanceUv.zw;
            #endif
            fragColor = vertexColor * instanceColor;
            fragLight = lightViewProj * vec4(world.xyz + normal * shadowNormalOffset, 1.0);
            gl_Position = viewProj * world;
        }
        """;

    /// <summary>
    /// The surface's fragment program. With <paramref name="comparingShadowMap"/> the shadow map is read through a
    /// comparing, linearly filtered sampler: one lookup weighs the four texels round the point as the four plain lookups
    /// of the other form do by hand.
    /// </summary>
    public static string SurfaceFragment(bool comparingShadowMap, bool layered) =>
        "#version 330\n" + (comparingShadowMap ? "#define COMPARING_SHADOW_MAP\n" : "") + (layered ? "#define LAYERED\n" : "") +
        SurfaceFragmentBody;

    /// <summary>
    /// Points outside the shadow map count as sunlit, and 0.0008 is taken off the depth so a
    /// surface does not shade itself. In the plain lookup, a point at 10.75 texels gives pos 10.25,
    /// so texel 10 weighs 0.75 and texel 11 weighs 0.25. Faces turned from the sun skip the lookup,
    /// having no sunlight to lose. Emission is added after lighting, so shadows leave it alone, but
    /// before fog, which covers it. fogParams.x picks the fog: 0 linear, 1 exponential, 2 squared
    /// exponential; linear from 10 to 110 gives 0.5 at distance 60. Alpha is not fogged.
    /// </summary>
    private const string SurfaceFragmentBody = """
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        in vec4 fragLight;

        uniform sampler2D albedoMap;
        #ifdef LAYERED
        flat in int fragLayer;
        uniform sampler2DArray albedoLayers;
        uniform vec4 layerColor[16];
        uniform vec3 layerEmission[16];
        #endif
        #ifdef COMPARING_SHADOW_MAP
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        uniform vec4 materialColor;
        uniform vec3 emission;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform int lit;
        uniform int receiveShadows;
        uniform float shadowStrength;
        uniform vec2 shadowTexel;
        uniform vec3 cameraPos;
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        uniform vec2 shadowFade;

        out vec4 finalColor;

        #ifdef COMPARING_SHADOW_MAP
        float sunVisibility()
        {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.z >= 1.0 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0)
            {
                return 1.0;
            }

            return texture(shadowMap, vec3(p.xy, p.z - 0.0008));
        }
        #else
        float lightAt(vec2 texel, float depth)
        {
            return step(depth, texture(shadowMap, texel).r);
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
        #endif

        void main()
        {
            #ifdef LAYERED
            vec4 albedo = texture(albedoLayers, vec3(fragUv, float(fragLayer))) * layerColor[fragLayer] * materialColor * fragColor;
            #else
            vec4 albedo = texture(albedoMap, fragUv) * materialColor * fragColor;
            #endif
            vec3 color = albedo.rgb;
            float dist = distance(fragWorld, cameraPos);
            if (lit == 1)
            {
                // The game's front faces wind clockwise, which OpenGL calls back faces.
                vec3 n = normalize(gl_FrontFacing ? -fragNormal : fragNormal);
                float ndl = max(dot(n, -sunDirection), 0.0);
                float shade = 0.0;
                // Shadows fade out towards the shadow distance (x: where the fade starts, y: where they end).
                if (receiveShadows == 1 && ndl > 0.0 && dist < shadowFade.y)
                {
                    float fade = clamp((shadowFade.y - dist) / (shadowFade.y - shadowFade.x), 0.0, 1.0);
                    shade = (1.0 - sunVisibility()) * shadowStrength * fade;
                }

                color = albedo.rgb * (ambient + sunColor * ndl * (1.0 - shade));
            }

            color += emission;
            #ifdef LAYERED
            color += layerEmission[fragLayer];
            #endif
            if (fogColor.a > 0.5)
            {
                float fog;
                if (fogParams.x < 0.5)
                {
                    fog = (dist - fogParams.y) / max(fogParams.z - fogParams.y, 0.001);
                }
                else if (fogParams.x < 1.5)
                {
                    fog = 1.0 - exp(-fogParams.w * dist);
                }
                else
                {
                    float k = fogParams.w * dist;
                    fog = 1.0 - exp(-k * k);
                }

                color = mix(color, fogColor.rgb, clamp(fog, 0.0, 1.0));
            }

            finalColor = vec4(color, albedo.a);
        }
        """;

    /// <summary>
    /// Builds the model matrix just as the surface program does, so a shadow lines up with the mesh
    /// that throws it. ShadowPass sets viewProj to the region's WorldToLight, which puts the sun's
    /// view where a camera's would be. Of the instance inputs only the four rows are read; colour
    /// and texture coordinates do not affect depth.
    /// </summary>
    public const string DepthVertex = "#version 330\n" + """
        layout(location = 0) in vec3 vertexPosition;
        """ + InstanceInputs + """

        uniform mat4 viewProj;

        void main()
        {
            mat4 model = mat4(instanceRow0, instanceRow1, instanceRow2, instanceRow3);
            gl_Position = viewProj * (model * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>
    /// Empty because the pipeline writes the depth from gl_Position by itself, and the shadow map's
    /// frame buffer has only a depth attachment, with no colour to fill. No texture is sampled and
    /// nothing is discarded, so a caster throws the shadow of its whole triangles.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;

    /// <summary>
    /// The sky's colour is worked out at the corners of a fine grid over the view and blended across each cell, so its
    /// pixels cost no more than a colour each.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        layout(location = 0) in vec2 vertexPosition;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 halfExtent;
        uniform vec3 skyColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        out vec3 fragColor;

        void main()
        {
            vec2 ndc = vertexPosition;
            vec3 dir = normalize(camForward + camRight * ndc.x * halfExtent.x + camUp * ndc.y * halfExtent.y);
            float up = dir.y;
            fragColor = up >= 0.0
                ? mix(horizonColor, skyColor, pow(clamp(up, 0.0, 1.0), 0.55))
                : mix(horizonColor, groundColor, clamp(-up * 6.0, 0.0, 1.0));
            // On the far plane: drawn after the opaque meshes, only pixels nothing covers pass the depth test.
            gl_Position = vec4(vertexPosition, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// Passes on the colour blended from the grid's corners, so the costly normalize and pow stay
    /// in the vertex program. The input's name and type must match SkyVertex's fragColor for the
    /// two to link. It leaves the depth alone, which keeps the sky on the far plane where the
    /// vertex program put it.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;
}
