using System.Numerics;
using Ironwave.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>The lit, fogged, shadowed surface program and its uniforms.</summary>
internal sealed class SurfaceShader : IDisposable
{
    private ShaderProgram program = null!;
    private int viewProj, lightViewProj, normalOffset, albedoMap, shadowMap, materialColor, emission, sunDirection, sunColor,
        ambient, lit, receiveShadows, shadowStrength, shadowTexel, cameraPos, fogColor, fogParams, shadowFade;

    /// <summary>Shadows begin to fade at this share of the shadow distance and are gone at the distance itself.</summary>
    public const float ShadowFadeStart = 0.8f;

    /// <summary>Compiles the program; <paramref name="comparingShadowMap"/> when the shadow map compares depths itself.</summary>
    public void Initialize(bool comparingShadowMap)
    {
        string[] uniforms = ["viewProj", "lightViewProj", "shadowNormalOffset", "albedoMap", "shadowMap", "materialColor", "emission",
            "sunDirection", "sunColor", "ambient", "lit", "receiveShadows", "shadowStrength", "cameraPos", "fogColor", "fogParams",
            "shadowFade"];

        // The comparing form needs no texel size: the sampler finds the four texels itself.
        program = ShaderProgram.Compile("surface", ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment(comparingShadowMap),
            comparingShadowMap ? uniforms : [.. uniforms, "shadowTexel"]);
        viewProj = program.Location("viewProj");
        lightViewProj = program.Location("lightViewProj");
        normalOffset = program.Location("shadowNormalOffset");
        albedoMap = program.Location("albedoMap");
        shadowMap = program.Location("shadowMap");
        materialColor = program.Location("materialColor");
        emission = program.Location("emission");
        sunDirection = program.Location("sunDirection");
        sunColor = program.Location("sunColor");
        ambient = program.Location("ambient");
        lit = program.Location("lit");
        receiveShadows = program.Location("receiveShadows");
        shadowStrength = program.Location("shadowStrength");
        shadowTexel = program.Location("shadowTexel");
        cameraPos = program.Location("cameraPos");
        fogColor = program.Location("fogColor");
        fogParams = program.Location("fogParams");
        shadowFade = program.Location("shadowFade");
    }

    /// <summary>Binds the program with everything that is the same for a whole camera.</summary>
    public void BeginCamera(in Matrix4x4 worldToClip, Vector3 eye, RenderSettings settings, DirectionalLight? sun,
        ShadowMap? shadows, bool shadowsValid)
    {
        program.Use();
        ShaderProgram.SetMatrix(viewProj, worldToClip);
        ShaderProgram.SetInt(albedoMap, 0);
        ShaderProgram.SetInt(shadowMap, 1);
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

        ShadowsValid = shadowsValid && shadows != null && sun != null;
        if (ShadowsValid)
        {
            var region = shadows!.Region;
            ShaderProgram.SetMatrix(lightViewProj, region.WorldToLight);
            ShaderProgram.SetFloat(normalOffset, region.TexelWorldSize * 1.5f);
            ShaderProgram.SetVec2(shadowFade, new Vector2(region.Distance * ShadowFadeStart, region.Distance));
            ShaderProgram.SetVec2(shadowTexel, new Vector2(1f / shadows.Size, 1f / shadows.Size));
            shadowTexture = shadows.DepthTexture;
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(shadows.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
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
    }

    public bool ShadowsValid { get; private set; }

    private uint shadowTexture;

    /// <summary>
    /// Binds the program again after rlgl has flushed its batch (changing the blend mode does), which unbinds any
    /// program and texture. Uniforms are kept by the program.
    /// </summary>
    public void Rebind()
    {
        program.Use();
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
        ShaderProgram.SetVec4(materialColor, color.ToVector4());
        ShaderProgram.SetVec3(emission, new Vector3(emissive.R, emissive.G, emissive.B));
        ShaderProgram.SetInt(lit, isLit ? 1 : 0);
        ShaderProgram.SetInt(receiveShadows, shadowed && ShadowsValid ? 1 : 0);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    public void Dispose() => program?.Dispose();
}
