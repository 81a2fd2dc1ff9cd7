using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// The part of the world the sun's shadow map covers: a square in the plane across the sunlight, centred near the
/// camera and wide enough for every point within the shadow distance of it, in every direction, plus a margin. While
/// the camera stays within the margin of the centre the region holds, so turning never redraws the map and moving
/// redraws it only now and then. The centre sits on whole texels, so the shadows of things that stand still land on
/// the same texels in every region.
/// </summary>
internal readonly record struct ShadowRegion
{
    /// <summary>How far before the covered area (towards the sun) casters are still caught: tall buildings, hills.</summary>
    public const float CasterReach = 80f;

    /// <summary>
    /// How much further than the light's shadow distance shadows reach from the camera. The light's distance is meant
    /// as depth into the view, and the corners of a wide view at that depth lie about half as far again from the eye;
    /// a region round the eye that stopped at the distance itself would lose the shadows of whole streets seen from
    /// above.
    /// </summary>
    public const float ReachShare = 1.5f;

    /// <summary>Share of the shadow distance the camera may move before the region is fitted again.</summary>
    public const float MarginShare = 0.15f;

    private ShadowRegion(Vector3 center, Vector3 direction, float distance, int size, Matrix4x4 worldToLight, float texel)
    {
        Center = center;
        Direction = direction;
        Distance = distance;
        Size = size;
        WorldToLight = worldToLight;
        TexelWorldSize = texel;
    }

    /// <summary>The centre of the region in the world, on whole texels across the light.</summary>
    public Vector3 Center { get; }

    /// <summary>The way the light travels (unit).</summary>
    public Vector3 Direction { get; }

    /// <summary>Shadows fall on points up to this far from the camera.</summary>
    public float Distance { get; }

    /// <summary>Texels along each side of the map.</summary>
    public int Size { get; }

    /// <summary>World to the sun's clip space (row vectors).</summary>
    public Matrix4x4 WorldToLight { get; }

    public float TexelWorldSize { get; }

    /// <summary>How far the camera may stray from <see cref="Center"/>.</summary>
    public float Margin => Distance * MarginShare;

    /// <summary>The volume the map is drawn from: everything in it can throw a shadow into the region.</summary>
    public Frustum Frustum => Frustum.FromMatrix(WorldToLight);

    public bool IsEmpty => Size == 0;

    /// <summary>
    /// The texels a box can darken: its eight corners seen from the sun, widened by <paramref name="pad"/> texels for the
    /// surfaces' filtering, within the map. Empty when the box lies beside the map.
    /// </summary>
    public TexelRect TexelsCovering(in Bounds box, int pad)
    {
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = box.Center + new Vector3(
                (i & 1) == 0 ? -box.Extents.X : box.Extents.X,
                (i & 2) == 0 ? -box.Extents.Y : box.Extents.Y,
                (i & 4) == 0 ? -box.Extents.Z : box.Extents.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), WorldToLight);
            minX = MathF.Min(minX, clip.X);
            minY = MathF.Min(minY, clip.Y);
            maxX = MathF.Max(maxX, clip.X);
            maxY = MathF.Max(maxY, clip.Y);
        }

        var half = 0.5f * Size;
        var x0 = Math.Max(0, (int)MathF.Floor((minX + 1f) * half) - pad);
        var y0 = Math.Max(0, (int)MathF.Floor((minY + 1f) * half) - pad);
        var x1 = Math.Min(Size, (int)MathF.Ceiling((maxX + 1f) * half) + pad);
        var y1 = Math.Min(Size, (int)MathF.Ceiling((maxY + 1f) * half) + pad);
        return new TexelRect(x0, y0, x1, y1);
    }

    /// <summary>A region for a camera at <paramref name="eye"/>, shadows up to <paramref name="distance"/> from it.</summary>
    public static ShadowRegion Around(Vector3 eye, float distance, Vector3 lightDirection, int size)
    {
        var direction = lightDirection.NormalizedOrZero();
        if (direction == Vector3.Zero)
        {
            direction = -Vector3.UnitY;
        }

        distance = Clamped(distance);
        var half = distance * (1f + MarginShare);
        var texel = 2f * half / size;
        var rotation = Rotations.LookRotation(direction, MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        var local = Vector3.Transform(eye, toLight);
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        var center = Vector3.Transform(local, Matrix4x4.CreateFromQuaternion(rotation));
        var lightEye = local - new Vector3(0f, 0f, half + CasterReach);
        var view = toLight * Matrix4x4.CreateTranslation(-lightEye);
        var projection = Camera.OrthographicMatrix(half, 1f, 0f, 2f * half + CasterReach);
        return new ShadowRegion(center, direction, distance, size, view * projection, texel);
    }

    /// <summary>
    /// Whether this region still serves a camera at <paramref name="eye"/> with the same light and distance: every point
    /// within the shadow distance of the camera lies inside it.
    /// </summary>
    public bool Serves(Vector3 eye, float distance, Vector3 lightDirection, int size)
    {
        if (IsEmpty || size != Size || Clamped(distance) != Distance)
        {
            return false;
        }

        var direction = lightDirection.NormalizedOrZero();
        if (direction == Vector3.Zero)
        {
            direction = -Vector3.UnitY;
        }

        return direction == Direction && Vector3.Distance(eye, Center) <= Margin;
    }

    private static float Clamped(float distance) => MathF.Max(1f, distance);
}
