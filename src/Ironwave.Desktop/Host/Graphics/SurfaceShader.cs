using System.Numerics;
using Ironwave.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// The lit, fogged, shadowed surface program and its uniforms, in the forms of <see cref="SurfaceVariant"/>: for
/// ordinary and for layered materials (whose meshes pick a look per corner from a texture array and tables of
/// colours, emissions and tilings), lit or flat, shadowed or not, with the fog of the scene. Each form is compiled on
/// first use and takes the camera's uniforms the first time it is used in a camera.
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    /// <summary>The texture unit the layered forms read their texture array from (0 is the albedo, 1 the shadow map).</summary>
    public const int LayerUnit = 2;

    /// <summary>Shadows begin to fade at this share of the shadow distance and are gone at the distance itself.</summary>
    public const float ShadowFadeStart = 0.8f;

    private readonly Dictionary<SurfaceVariant, Form> forms = new();
    private readonly CameraState camera = new();
    private bool comparing;
    private Form? current;
    private uint shadowTexture;

    /// <summary>Notes whether the shadow map compares depths itself; programs are compiled as they are first needed.</summary>
    public void Initialize(bool comparingShadowMap) => comparing = comparingShadowMap;

    /// <summary>Layered materials can be drawn.</summary>
    public bool LayersSupported => GlExtras.HasTextureArrays;

    public bool ShadowsValid { get; private set; }

    /// <summary>Starts a camera: everything that is the same for all of it, given to each form as it is used.</summary>
    public void BeginCamera(in Matrix4x4 worldToClip, Vector3 eye, RenderSettings settings, DirectionalLight? sun,
        ShadowMap? shadows, bool shadowsValid)
    {
        ShadowsValid = shadowsValid && shadows != null && sun != null;
        camera.Set(worldToClip, eye, settings, sun, ShadowsValid ? shadows : null);
        current = null;
        if (ShadowsValid)
        {
            shadowTexture = shadows!.DepthTexture;
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(shadows.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
        }
    }

    /// <summary>
    /// Starts a camera that draws nothing anyone sees, as if the sun threw shadows over <paramref name="shadows"/>: for
    /// compiling the shadowed forms before a scene needs them.
    /// </summary>
    public void BeginWarmUp(RenderSettings settings, ShadowMap shadows)
    {
        ShadowsValid = true;
        camera.Set(Matrix4x4.Identity, Vector3.Zero, settings, null, shadows);
        current = null;
        shadowTexture = shadows.DepthTexture;
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadows.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Binds the program again after rlgl has flushed its batch (changing the blend mode does), which unbinds any
    /// program and texture. Uniforms are kept by the program.
    /// </summary>
    public void Rebind()
    {
        current?.Program.Use();
        if (ShadowsValid)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(shadowTexture);
            Rlgl.ActiveTextureSlot(0);
        }
    }

    /// <summary>Changes the blend mode and binds the program again.</summary>
    public void SetBlendMode(Raylib_cs.BlendMode mode)
    {
        Rlgl.SetBlendMode(mode);
        Rebind();
    }

    /// <summary>The per-run uniforms of a material (or a sprite's look).</summary>
    public void SetMaterial(Color color, Color emissive, bool isLit, bool shadowed, uint texture)
    {
        var form = Use(new SurfaceVariant(false, isLit, shadowed && ShadowsValid, camera.Fog));
        form.Material(color, emissive);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    /// <summary>The per-run uniforms of a layered material.</summary>
    public void SetLayers(LayeredLook look, Color color, bool shadowed)
    {
        var form = Use(new SurfaceVariant(true, true, shadowed && ShadowsValid, camera.Fog));
        form.Material(color, Color.Black);
        form.Layers(look);
        GlExtras.BindTextureArray(LayerUnit, look.Texture);
    }

    private Form Use(SurfaceVariant variant)
    {
        if (!forms.TryGetValue(variant, out var form))
        {
            form = new Form(variant, comparing);
            forms.Add(variant, form);
        }

        if (!ReferenceEquals(form, current))
        {
            current = form;
            form.Program.Use();
        }

        if (form.CameraSerial != camera.Serial)
        {
            form.Camera(camera);
        }

        return form;
    }

    public void Dispose()
    {
        foreach (var form in forms.Values)
        {
            form.Program.Dispose();
        }

        forms.Clear();
    }

    /// <summary>What a camera gives every form.</summary>
    private sealed class CameraState
    {
        public int Serial;
        public Matrix4x4 WorldToClip;
        public Vector3 Eye;
        public Vector3 Ambient;
        public Vector3 SunColor;
        public Vector3 SunDirection;
        public float ShadowStrength;
        public Matrix4x4 WorldToLight;
        public float NormalOffset;
        public Vector2 ShadowFade;
        public Vector2 ShadowTexel;
        public Vector4 FogColor;
        public Vector4 FogParams;
        public FogMode? Fog;

        public void Set(in Matrix4x4 worldToClip, Vector3 eye, RenderSettings settings, DirectionalLight? sun, ShadowMap? shadows)
        {
            Serial++;
            WorldToClip = worldToClip;
            Eye = eye;
            var a = settings.AmbientColor;
            Ambient = new Vector3(a.R, a.G, a.B);
            if (sun != null)
            {
                var c = sun.Color * sun.Intensity;
                SunColor = new Vector3(c.R, c.G, c.B);
                SunDirection = Vector3.Normalize(sun.Direction == Vector3.Zero ? -Vector3.UnitY : sun.Direction);
                ShadowStrength = Math.Clamp(sun.ShadowStrength, 0f, 1f);
            }
            else
            {
                SunColor = Vector3.Zero;
                SunDirection = -Vector3.UnitY;
                ShadowStrength = 0f;
            }

            if (shadows != null)
            {
                var region = shadows.Region;
                WorldToLight = region.WorldToLight;
                NormalOffset = region.TexelWorldSize * 1.5f;
                ShadowFade = new Vector2(region.Distance * ShadowFadeStart, region.Distance);
                ShadowTexel = new Vector2(1f / shadows.Size, 1f / shadows.Size);
            }

            var fog = settings.FogColor;
            FogColor = new Vector4(fog.R, fog.G, fog.B, 1f);
            FogParams = new Vector4((int)settings.FogMode, settings.FogStart, settings.FogEnd, settings.FogDensity);
            Fog = settings.FogEnabled ? settings.FogMode : null;
        }
    }

    /// <summary>One form of the program and its uniform locations.</summary>
    private sealed class Form
    {
        private readonly int viewProj, lightViewProj, normalOffset, albedoMap, shadowMap, materialColor, emission, sunDirection, sunColor,
            ambient, shadowStrength, shadowTexel, cameraPos, fogColor, fogParams, shadowFade, albedoLayers, layerColor, layerEmission,
            layerTiling;

        private LayeredLook? lastLook;

        public Form(SurfaceVariant variant, bool comparingShadowMap)
        {
            Program = ShaderProgram.Compile(variant.Name, ShaderSources.SurfaceVertex(variant),
                ShaderSources.SurfaceFragment(variant, comparingShadowMap), variant.Uniforms(comparingShadowMap));
            viewProj = Program.Location("viewProj");
            lightViewProj = Program.Location("lightViewProj");
            normalOffset = Program.Location("shadowNormalOffset");
            albedoMap = Program.Location("albedoMap");
            shadowMap = Program.Location("shadowMap");
            materialColor = Program.Location("materialColor");
            emission = Program.Location("emission");
            sunDirection = Program.Location("sunDirection");
            sunColor = Program.Location("sunColor");
            ambient = Program.Location("ambient");
            shadowStrength = Program.Location("shadowStrength");
            shadowTexel = Program.Location("shadowTexel");
            cameraPos = Program.Location("cameraPos");
            fogColor = Program.Location("fogColor");
            fogParams = Program.Location("fogParams");
            shadowFade = Program.Location("shadowFade");
            albedoLayers = Program.Location("albedoLayers");
            layerColor = Program.Location("layerColor");
            layerEmission = Program.Location("layerEmission");
            layerTiling = Program.Location("layerTiling");
        }

        public ShaderProgram Program { get; }

        public int CameraSerial { get; private set; }

        /// <summary>The camera's uniforms (the program is bound).</summary>
        public void Camera(CameraState c)
        {
            CameraSerial = c.Serial;
            ShaderProgram.SetMatrix(viewProj, c.WorldToClip);
            ShaderProgram.SetInt(albedoMap, 0);
            ShaderProgram.SetInt(shadowMap, 1);
            ShaderProgram.SetInt(albedoLayers, LayerUnit);
            ShaderProgram.SetVec3(cameraPos, c.Eye);
            ShaderProgram.SetVec3(ambient, c.Ambient);
            ShaderProgram.SetVec3(sunColor, c.SunColor);
            ShaderProgram.SetVec3(sunDirection, c.SunDirection);
            ShaderProgram.SetFloat(shadowStrength, c.ShadowStrength);
            ShaderProgram.SetMatrix(lightViewProj, c.WorldToLight);
            ShaderProgram.SetFloat(normalOffset, c.NormalOffset);
            ShaderProgram.SetVec2(shadowFade, c.ShadowFade);
            ShaderProgram.SetVec2(shadowTexel, c.ShadowTexel);
            ShaderProgram.SetVec4(fogColor, c.FogColor);
            ShaderProgram.SetVec4(fogParams, c.FogParams);
            lastLook = null;
        }

        public void Material(Color color, Color emissive)
        {
            ShaderProgram.SetVec4(materialColor, color.ToVector4());
            ShaderProgram.SetVec3(emission, new Vector3(emissive.R, emissive.G, emissive.B));
        }

        /// <summary>The layer tables; kept by the program, so set only when the look changes.</summary>
        public void Layers(LayeredLook look)
        {
            if (ReferenceEquals(look, lastLook))
            {
                return;
            }

            lastLook = look;
            ShaderProgram.SetVec4Array(layerColor, look.Colors, look.Count);
            ShaderProgram.SetVec3Array(layerEmission, look.Emissions, look.Count);
            ShaderProgram.SetVec2Array(layerTiling, look.Tilings, look.Count);
        }
    }
}
