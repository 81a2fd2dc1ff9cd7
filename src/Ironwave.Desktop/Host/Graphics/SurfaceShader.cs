using System.Numerics;
using Ironwave.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// The lit, fogged, shadowed surface program and its uniforms, in two forms: one for ordinary materials, and one for
/// layered materials, whose meshes pick a look per corner from a texture array and tables of colours, emissions and
/// tilings. Both are given the camera's uniforms at the start of a camera; a run's material picks the form.
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    /// <summary>The texture unit the layered form reads its texture array from (0 is the albedo, 1 the shadow map).</summary>
    public const int LayerUnit = 2;

    /// <summary>Shadows begin to fade at this share of the shadow distance and are gone at the distance itself.</summary>
    public const float ShadowFadeStart = 0.8f;

    private Form plain = null!;
    private Form? layered;
    private Form current = null!;
    private uint shadowTexture;

    /// <summary>Compiles the programs; <paramref name="comparingShadowMap"/> when the shadow map compares depths itself.</summary>
    public void Initialize(bool comparingShadowMap)
    {
        plain = new Form(comparingShadowMap, false);
        if (GlExtras.HasTextureArrays)
        {
            layered = new Form(comparingShadowMap, true);
        }

        current = plain;
    }

    /// <summary>Layered materials can be drawn.</summary>
    public bool LayersSupported => layered != null;

    public bool ShadowsValid { get; private set; }

    /// <summary>Binds the plain program with everything that is the same for a whole camera (and gives it to the layered one too).</summary>
    public void BeginCamera(in Matrix4x4 worldToClip, Vector3 eye, RenderSettings settings, DirectionalLight? sun,
        ShadowMap? shadows, bool shadowsValid)
    {
        ShadowsValid = shadowsValid && shadows != null && sun != null;
        if (layered != null)
        {
            layered.Camera(worldToClip, eye, settings, sun, shadows, ShadowsValid);
        }

        plain.Camera(worldToClip, eye, settings, sun, shadows, ShadowsValid);
        current = plain;
        if (ShadowsValid)
        {
            shadowTexture = shadows!.DepthTexture;
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(shadows.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
        }
    }

    /// <summary>
    /// Binds the program again after rlgl has flushed its batch (changing the blend mode does), which unbinds any
    /// program and texture. Uniforms are kept by the program.
    /// </summary>
    public void Rebind()
    {
        current.Program.Use();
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

    /// <summary>The per-run uniforms of a material (or a sprite's look), with the plain program.</summary>
    public void SetMaterial(Color color, Color emissive, bool isLit, bool shadowed, uint texture)
    {
        Use(plain);
        plain.Material(color, emissive, isLit, shadowed && ShadowsValid);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    /// <summary>The per-run uniforms of a layered material, with the layered program.</summary>
    public void SetLayers(LayeredLook look, Color color, bool shadowed)
    {
        var form = layered!;
        Use(form);
        form.Material(color, Color.Black, true, shadowed && ShadowsValid);
        form.Layers(look);
        GlExtras.BindTextureArray(LayerUnit, look.Texture);
    }

    private void Use(Form form)
    {
        if (!ReferenceEquals(form, current))
        {
            current = form;
            form.Program.Use();
        }
    }

    public void Dispose()
    {
        plain?.Program.Dispose();
        layered?.Program.Dispose();
    }

    /// <summary>One form of the program and its uniform locations.</summary>
    private sealed class Form
    {
        private readonly int viewProj, lightViewProj, normalOffset, albedoMap, shadowMap, materialColor, emission, sunDirection, sunColor,
            ambient, lit, receiveShadows, shadowStrength, shadowTexel, cameraPos, fogColor, fogParams, shadowFade, albedoLayers, layerColor,
            layerEmission, layerTiling;

        private LayeredLook? lastLook;

        public Form(bool comparingShadowMap, bool layers)
        {
            string[] uniforms = ["viewProj", "lightViewProj", "shadowNormalOffset", "shadowMap", "materialColor", "emission",
                "sunDirection", "sunColor", "ambient", "lit", "receiveShadows", "shadowStrength", "cameraPos", "fogColor", "fogParams",
                "shadowFade"];
            // The comparing form needs no texel size: the sampler finds the four texels itself.
            if (!comparingShadowMap)
            {
                uniforms = [.. uniforms, "shadowTexel"];
            }

            uniforms = layers ? [.. uniforms, "albedoLayers", "layerColor", "layerEmission", "layerTiling"] : [.. uniforms, "albedoMap"];
            Program = ShaderProgram.Compile(layers ? "layered surface" : "surface", ShaderSources.SurfaceVertex(layers),
                ShaderSources.SurfaceFragment(comparingShadowMap, layers), uniforms);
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
            lit = Program.Location("lit");
            receiveShadows = Program.Location("receiveShadows");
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

        public void Camera(in Matrix4x4 worldToClip, Vector3 eye, RenderSettings settings, DirectionalLight? sun, ShadowMap? shadows,
            bool shadowsValid)
        {
            Program.Use();
            ShaderProgram.SetMatrix(viewProj, worldToClip);
            ShaderProgram.SetInt(albedoMap, 0);
            ShaderProgram.SetInt(shadowMap, 1);
            ShaderProgram.SetInt(albedoLayers, LayerUnit);
            ShaderProgram.SetVec3(cameraPos, eye);
            var a = settings.AmbientColor;
            ShaderProgram.SetVec3(ambient, new Vector3(a.R, a.G, a.B));
            if (sun != null)
            {
                var c = sun.Color * sun.Intensity;
                ShaderProgram.SetVec3(sunColor, new Vector3(c.R, c.G, c.B));
                ShaderProgram.SetVec3(sunDirection, Vector3.Normalize(sun.Direction == Vector3.Zero ? -Vector3.UnitY : sun.Direction));
                ShaderProgram.SetFloat(shadowStrength, Math.Clamp(sun.ShadowStrength, 0f, 1f));
            }
            else
            {
                ShaderProgram.SetVec3(sunColor, Vector3.Zero);
                ShaderProgram.SetVec3(sunDirection, -Vector3.UnitY);
                ShaderProgram.SetFloat(shadowStrength, 0f);
            }

            if (shadowsValid)
            {
                var region = shadows!.Region;
                ShaderProgram.SetMatrix(lightViewProj, region.WorldToLight);
                ShaderProgram.SetFloat(normalOffset, region.TexelWorldSize * 1.5f);
                ShaderProgram.SetVec2(shadowFade, new Vector2(region.Distance * ShadowFadeStart, region.Distance));
                ShaderProgram.SetVec2(shadowTexel, new Vector2(1f / shadows.Size, 1f / shadows.Size));
            }
            else
            {
                ShaderProgram.SetMatrix(lightViewProj, Matrix4x4.Identity);
                ShaderProgram.SetFloat(normalOffset, 0f);
                ShaderProgram.SetVec2(shadowFade, Vector2.Zero);
            }

            var fog = settings.FogColor;
            ShaderProgram.SetVec4(fogColor, new Vector4(fog.R, fog.G, fog.B, settings.FogEnabled ? 1f : 0f));
            ShaderProgram.SetVec4(fogParams, new Vector4((int)settings.FogMode, settings.FogStart, settings.FogEnd, settings.FogDensity));
            lastLook = null;
        }

        public void Material(Color color, Color emissive, bool isLit, bool shadowed)
        {
            ShaderProgram.SetVec4(materialColor, color.ToVector4());
            ShaderProgram.SetVec3(emission, new Vector3(emissive.R, emissive.G, emissive.B));
            ShaderProgram.SetInt(lit, isLit ? 1 : 0);
            ShaderProgram.SetInt(receiveShadows, shadowed ? 1 : 0);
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
