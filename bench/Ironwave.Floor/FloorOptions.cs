using System.Globalization;

namespace Ironwave.Floor;

/// <summary>
/// What the floor draws and for how long. The default load is a level-19 mission frame of the first map as the game
/// drew it when this benchmark was made: a shadow pass of 11 200 triangles in 51 draws into a 2048² depth map, the
/// player's view of 41 300 triangles in 247 draws and the weapon's view of 3 650 triangles in 15 draws, then a HUD.
/// </summary>
internal sealed record FloorOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public int Frames { get; init; } = 600;

    public int WarmUp { get; init; } = 60;

    /// <summary>False: the empty frame (clear and present, nothing else).</summary>
    public bool Mission { get; init; } = true;

    public int ShadowDraws { get; init; } = 51;

    public int ShadowTriangles { get; init; } = 11_200;

    public int ShadowMapSize { get; init; } = 2048;

    public int ViewDraws { get; init; } = 247;

    public int ViewTriangles { get; init; } = 41_300;

    public int NearDraws { get; init; } = 15;

    public int NearTriangles { get; init; } = 3_650;

    public static FloorOptions Parse(string[] args)
    {
        var o = new FloorOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name == "--empty")
            {
                o = o with { Mission = false };
                continue;
            }

            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 0)
            {
                throw new ArgumentException($"{name} needs a whole number after it");
            }

            i++;
            o = name switch
            {
                "--width" => o with { Width = Math.Max(160, v) },
                "--height" => o with { Height = Math.Max(120, v) },
                "--frames" => o with { Frames = Math.Max(1, v) },
                "--warm-up" => o with { WarmUp = v },
                "--shadow-draws" => o with { ShadowDraws = v },
                "--shadow-triangles" => o with { ShadowTriangles = v },
                "--shadow-map" => o with { ShadowMapSize = Math.Max(64, v) },
                "--view-draws" => o with { ViewDraws = Math.Max(1, v) },
                "--view-triangles" => o with { ViewTriangles = v },
                "--near-draws" => o with { NearDraws = v },
                "--near-triangles" => o with { NearTriangles = v },
                _ => throw new ArgumentException($"unknown option {name}"),
            };
        }

        return o;
    }
}
