using Ironwave.Engine.Rendering;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// Which form of the surface program draws a run: layered or not, lit by the sun or flat, shadowed or not, and the
/// fog's kind. Each is its own program with only the work it needs (the software renderer runs every branch of a
/// program for every pixel, taken or not), so a flat sprite pays for no lighting and a surface out of the sun's map
/// for no shadow lookup.
/// </summary>
internal readonly record struct SurfaceVariant(bool Layered, bool Lit, bool Shadowed, FogMode? Fog)
{
    /// <summary>Shadows need the sun's light: an unlit surface is never shadowed.</summary>
    public bool ShadowedAndLit => Shadowed && Lit;

    public string Name => $"surface{(Layered ? " layered" : "")}{(Lit ? " lit" : " flat")}{(ShadowedAndLit ? " shadowed" : "")}{(Fog is { } f ? " fog " + f : "")}";

    /// <summary>The defines the program's sources are compiled with.</summary>
    public string Defines
    {
        get
        {
            var defines = "";
            if (Layered)
            {
                defines += "#define LAYERED\n";
            }

            if (Lit)
            {
                defines += "#define LIT\n";
            }

            if (ShadowedAndLit)
            {
                defines += "#define SHADOWED\n";
            }

            if (Fog is { } fog)
            {
                defines += "#define FOG\n" + fog switch
                {
                    FogMode.Linear => "#define FOG_LINEAR\n",
                    FogMode.Exponential => "#define FOG_EXP\n",
                    _ => "#define FOG_EXP2\n",
                };
            }

            if (ShadowedAndLit || Fog != null)
            {
                defines += "#define NEEDS_WORLD\n";
            }

            return defines;
        }
    }

    /// <summary>The uniforms the variant's program has.</summary>
    public string[] Uniforms(bool comparingShadowMap)
    {
        var list = new List<string> { "viewProj", "materialColor", "emission", Layered ? "albedoLayers" : "albedoMap" };
        if (Layered)
        {
            list.AddRange(["layerColor", "layerEmission", "layerTiling"]);
        }

        if (Lit)
        {
            list.AddRange(["sunDirection", "sunColor", "ambient"]);
        }

        if (ShadowedAndLit)
        {
            list.AddRange(["lightViewProj", "shadowNormalOffset", "shadowMap", "shadowStrength", "shadowFade"]);
            if (!comparingShadowMap)
            {
                list.Add("shadowTexel");
            }
        }

        if (Fog != null)
        {
            list.AddRange(["fogColor", "fogParams"]);
        }

        if (ShadowedAndLit || Fog != null)
        {
            list.Add("cameraPos");
        }

        return list.ToArray();
    }
}
