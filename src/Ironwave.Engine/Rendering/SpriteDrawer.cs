using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>Which way a flat quad faces.</summary>
public enum Facing
{
    /// <summary>In the object's X/Y plane, seen by a viewer looking along the object's forward axis.</summary>
    Transform,

    /// <summary>Always turned to the camera that draws it (billboard).</summary>
    Camera,

    /// <summary>Turned to the camera about the world's vertical axis only (trees, markers).</summary>
    CameraUpright,
}

/// <summary>A flat picture or coloured quad in the world: menu buttons, markers, decals, billboards.</summary>
public sealed class SpriteDrawer : Drawer
{
    /// <summary>The picture; none draws a plain quad of <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the picture; its opacity fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units before the object's scale; zero takes the sprite's natural size (1×1 without a sprite).</summary>
    public Vector2 Size { get; set; }

    /// <summary>The point of the quad at the object's position, in 0..1 of its size (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Facing Facing { get; set; } = Facing.Transform;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Lit by the sun like a surface; menu sprites are not.</summary>
    public bool Lit { get; set; }

    /// <summary>Drawn over the world regardless of depth (markers, UI made of sprites).</summary>
    public bool AlwaysOnTop { get; set; }

    /// <summary>The quad's size in world units before the object's scale.</summary>
    public Vector2 LocalSize => Size != Vector2.Zero ? Size : Sprite?.WorldSize ?? Vector2.One;

    public override Bounds WorldBounds
    {
        get
        {
            var size = LocalSize;
            var offset = new Vector3((0.5f - Pivot.X) * size.X, (0.5f - Pivot.Y) * size.Y, 0f);
            if (Facing == Facing.Transform)
            {
                var local = new Bounds(offset, new Vector3(size.X * 0.5f, size.Y * 0.5f, 0.001f));
                return local.Transformed(Transform.LocalToWorld);
            }

            var scale = Vector3.Abs(Transform.LossyScale);
            var radius = (Vector2.Abs(new Vector2(offset.X, offset.Y)) + size * 0.5f).Length() * MathF.Max(scale.X, scale.Y);
            return new Bounds(Transform.Position, new Vector3(radius));
        }
    }
}
