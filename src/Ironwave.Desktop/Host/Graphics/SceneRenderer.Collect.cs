/*
 * Gathers what one camera sees into draw items, each with its mesh, texture, model matrix, colour,
 * texture rectangle and sort distance, and files them in the shared batches. The collectors cull
 * by layer mask and view frustum, and the mesh one by the occlusion buffer too. Order matters:
 * CollectMeshes empties the opaque and transparent batches, CollectSprites the overlay and
 * CollectParticles the additive one, while CollectLabels empties none. So meshes go first and
 * labels after sprites, or items already gathered are lost. Sprites, label glyphs and particles
 * share one unit quad, placed by their model matrices.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Color = Ironwave.Engine.Rendering.Color;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>The scene renderer's part for gathering what a camera sees into its batches: meshes, see-through pictures, 3D labels and particles.</summary>
internal sealed unsafe partial class SceneRenderer
{
    private void CollectMeshes(RenderRegistry renderers, in Frustum frustum, int mask, Vector3 eye, OcclusionBuffer? occlusion)
    {
        batches.Opaque.Clear();
        batches.Transparent.Clear();
        var list = renderers.Meshes;
        for (var i = 0; i < list.Count; i++)
        {
            var d = list[i];
            // The mask holds one bit per layer: a drawer on layer 3 passes when bit 8 is set. The
            // null tests here are also what the uses of mesh and material further down rely on.
            if (d.Mesh == null || d.Material == null || d.ShadowOnly || (mask & (1 << d.Object.Layer)) == 0)
            {
                continue;
            }

            var bounds = d.WorldBounds;
            if (!frustum.Intersects(bounds) || (occlusion != null && occlusion.Hides(bounds)))
            {
                continue;
            }

            // The mesh for this distance is picked only after culling, so a drawer out of view
            // costs no lookup.
            var gpu = meshes.Get(d.MeshSeenFrom(eye, detailScale)!);
            var material = d.Material;
            var tiling = material.Tiling;
            uint texture;
            if (material.Layers != null)
            {
                // A layered material has no plain texture to fall back on: without layer support,
                // or with no look made for it, the drawer is skipped.
                if (surface.LayersSupported && layerLooks.Get(material) is { } look)
                {
                    texture = look.Texture;
                }
                else
                {
                    continue;
                }
            }
            else
            {
                texture = Textures.Get(material.Texture);
            }

            // Uv holds an offset in X and Y and a size in Z and W, so a tiling of (4, 2) repeats
            // the texture four times across and twice up. The keys are identity hashes, which two
            // different objects can share, so equal keys alone do not prove the same mesh or
            // material.
            var item = new DrawItem
            {
                Mesh = gpu,
                Material = material,
                TextureId = texture,
                Model = d.Transform.LocalToWorld,
                Color = Color.White,
                Uv = new Vector4(0f, 0f, tiling.X, tiling.Y),
                ReceivesShadows = d.ReceivesShadows,
                MeshKey = RuntimeHelpers.GetHashCode(gpu),
                MaterialKey = RuntimeHelpers.GetHashCode(material),
            };
            if (material.Transparent)
            {
                item.Distance = Vector3.DistanceSquared(bounds.Center, eye);
                batches.Transparent.Add(item);
            }
            else
            {
                // Nearest first: the squared distance to the box, 0 from inside it.
                var outside = Vector3.Max(Vector3.Abs(eye - bounds.Center) - bounds.Extents, Vector3.Zero);
                // With the eye 5 along X from the centre of a box whose extent is 2, this is (3,
                // 0, 0) and so 9. Axes on which the eye lies within the box clamp to 0 and add
                // nothing.
                item.Distance = outside.LengthSquared();
                batches.Opaque.Add(item);
            }
        }
    }

    private void CollectSprites(RenderRegistry renderers, in Frustum frustum, int mask, Vector3 eye, Quaternion camRotation)
    {
        batches.Overlay.Clear();
        var quad = meshes.Get(quadMesh);
        var quadKey = RuntimeHelpers.GetHashCode(quad);
        var list = renderers.Sprites;
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if ((mask & (1 << s.Object.Layer)) == 0 || s.Color.A <= 0f)
            {
                continue;
            }

            var bounds = s.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                continue;
            }

            var size = s.LocalSize;
            // The quad is centred on its origin, so a pivot of 0.5 needs no shift. For a size of 2
            // by 1 and a pivot of (0, 0) the shift is (1, 0.5), which puts the lower left corner
            // on the transform.
            var offset = new Vector3((0.5f - s.Pivot.X) * size.X, (0.5f - s.Pivot.Y) * size.Y, 0f);
            Matrix4x4 model;
            var t = s.Transform;
            if (s.Facing == Facing.Transform)
            {
                // Vectors multiply from the left, so the factors apply in reading order: size,
                // pivot shift, then the transform. Swapping the first two would scale the shift as
                // well.
                model = Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateTranslation(offset) * t.LocalToWorld;
            }
            else
            {
                // A turned picture drops its transform's rotation, so scale and position are
                // applied by hand. Taking absolute scales in both size and shift keeps a negative
                // scale from mirroring it.
                var scale = t.LossyScale;
                var rotation = s.Facing == Facing.Camera ? camRotation : UprightTowards(t.Position - eye);
                model = Matrix4x4.CreateScale(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y), 1f) *
                        Matrix4x4.CreateTranslation(offset * Vector3.Abs(scale)) * Matrix4x4.CreateFromQuaternion(rotation) *
                        Matrix4x4.CreateTranslation(t.Position);
            }

            var uv = s.Sprite?.UvRect ?? Rect.Unit;
            // A flip starts at the far edge and runs backwards: X 0.25 with width 0.5 becomes 0.75
            // with width -0.5, sampling from 0.75 down to 0.25.
            var uvRect = new Vector4(s.FlipX ? uv.X + uv.Width : uv.X, s.FlipY ? uv.Y + uv.Height : uv.Y,
                s.FlipX ? -uv.Width : uv.Width, s.FlipY ? -uv.Height : uv.Height);
            var material = s.Lit ? SpriteLitLook : SpriteLook;
            // A higher sort order lowers the distance, so the picture is drawn later among the
            // see-through ones. The nudge is in squared units: order 5 takes off 0.005, which at
            // 10 units away is only about 0.00025 units of depth, so it mainly settles near ties.
            var item = new DrawItem
            {
                Mesh = quad,
                Material = material,
                TextureId = Textures.Get(s.Sprite?.Texture),
                Model = model,
                Color = s.Color,
                Uv = uvRect,
                Distance = SortDistance(bounds.Center, eye) - s.SortOrder * 1e-3f,
                MeshKey = quadKey,
                MaterialKey = RuntimeHelpers.GetHashCode(material),
            };
            (s.AlwaysOnTop ? batches.Overlay : batches.Transparent).Add(item);
        }
    }

    /// <summary>The squared distance a see-through picture is sorted by (far ones drawn first).</summary>
    private float SortDistance(Vector3 center, Vector3 eye)
    {
        if (!sortAlongView)
        {
            return Vector3.DistanceSquared(center, eye);
        }

        // A centre at (3, 0, 4) from an eye looking along +Z has depth 4 and sorts by 16, not 25.
        // Without the clamp, one 4 behind the eye would square to 16 too and sort as if it were
        // ahead.
        var depth = MathF.Max(0f, Vector3.Dot(center - eye, viewForward));
        return depth * depth;
    }

    private void CollectLabels(RenderRegistry renderers, in Frustum frustum, int mask, Vector3 eye, Quaternion camRotation)
    {
        var list = renderers.Labels;
        if (list.Count == 0)
        {
            return;
        }

        var quad = meshes.Get(quadMesh);
        var quadKey = RuntimeHelpers.GetHashCode(quad);
        var atlas = font.TextureId;
        var materialKey = RuntimeHelpers.GetHashCode(SpriteLook);
        for (var i = 0; i < list.Count; i++)
        {
            var label = list[i];
            if ((mask & (1 << label.Object.Layer)) == 0 || label.Text.Length == 0 || label.Color.A <= 0f)
            {
                continue;
            }

            var bounds = label.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                continue;
            }

            var t = label.Transform;
            Matrix4x4 placement;
            if (label.FaceCamera)
            {
                var scale = t.LossyScale;
                // The camera's rotation replaces the label's own, while its scale and position
                // stay.
                placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(camRotation) * Matrix4x4.CreateTranslation(t.Position);
            }
            else
            {
                placement = t.LocalToWorld;
            }

            // All glyphs of a label get this one distance, so it sorts as a whole by its centre.
            var distance = SortDistance(bounds.Center, eye) - label.SortOrder * 1e-3f;
            var target = label.AlwaysOnTop ? batches.Overlay : batches.Transparent;
            AddLabelGlyphs(label, placement, quad, quadKey, atlas, materialKey, distance, target);
        }
    }

    /// <summary>
    /// Lays the text out at the atlas's base size, scales that to the label's units and adds one
    /// quad per visible glyph. The layout object is shared and rebuilt for each label, so its lines
    /// hold only until the next call.
    /// </summary>
    private void AddLabelGlyphs(TextLabel label, in Matrix4x4 placement, GpuMesh quad, int quadKey, uint atlas, int materialKey,
        float distance, DrawBatch target)
    {
        var baseSize = FontAtlas.BaseSize;
        labelLayout.Build(font, label.Text, baseSize, 0f);
        var unit = label.CharacterSize / baseSize;
        var width = labelLayout.Width * unit;
        var height = labelLayout.Lines.Count * label.CharacterSize;
        // The anchor's fractions place the text block around the label's origin: 0.5 across starts
        // it half its width to the left. Y points up, so lines step down from the top.
        var left = -TextAnchors.Horizontal(label.Anchor) * width;
        var top = TextAnchors.VerticalFromTop(label.Anchor) * height;
        var scale = font.ScaleFor(baseSize) * unit;
        var spacing = FontAtlas.Spacing(baseSize) * unit;
        var text = label.Text;
        for (var l = 0; l < labelLayout.Lines.Count; l++)
        {
            var line = labelLayout.Lines[l];
            var lineWidth = line.Width * unit;
            var x = label.Alignment switch
            {
                TextAlignment.Center => left + (width - lineWidth) * 0.5f,
                TextAlignment.Right => left + width - lineWidth,
                _ => left,
            };
            var lineTop = top - l * label.CharacterSize;
            for (var c = 0; c < line.Length; c++)
            {
                var ch = text[line.Start + c];
                // A character with no glyph is left out and takes no room, as the pen does not
                // move.
                if (!font.TryGetGlyph(ch, out var g))
                {
                    continue;
                }

                // Spaces and glyphs with no width add no quad but still move the pen below.
                if (ch != ' ' && g.Width > 0f)
                {
                    var gw = g.Width * scale;
                    var gh = g.Height * scale;
                    // Glyph offsets run down from the line's top, hence the subtraction; the
                    // halves are there because the quad is placed by its centre.
                    var center = new Vector3(x + g.OffsetX * scale + gw * 0.5f, lineTop - g.OffsetY * scale - gh * 0.5f, 0f);
                    var model = Matrix4x4.CreateScale(gw, gh, 1f) * Matrix4x4.CreateTranslation(center) * placement;
                    // The texture rectangle starts at the glyph's far V edge with a negative
                    // height, because the quad's V is 0 at its bottom.
                    target.Add(new DrawItem
                    {
                        Mesh = quad,
                        Material = SpriteLook,
                        TextureId = atlas,
                        Model = model,
                        Color = label.Color,
                        Uv = new Vector4(g.Uv.X, g.Uv.Y + g.Uv.W, g.Uv.Z, -g.Uv.W),
                        Distance = distance,
                        MeshKey = quadKey,
                        MaterialKey = materialKey,
                    });
                }

                x += g.Advance * scale + spacing;
            }
        }
    }

    private void CollectParticles(RenderRegistry renderers, in Frustum frustum, int mask, Vector3 eye, Quaternion camRotation)
    {
        // Emptied before the early return, so a scene with no emitters does not keep the additive
        // items of an earlier pass.
        batches.Additive.Clear();
        var list = renderers.Emitters;
        if (list.Count == 0)
        {
            return;
        }

        var quad = meshes.Get(quadMesh);
        var quadKey = RuntimeHelpers.GetHashCode(quad);
        var rotation = Matrix4x4.CreateFromQuaternion(camRotation);
        var materialKey = RuntimeHelpers.GetHashCode(SpriteLook);
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.ParticleCount == 0 || (mask & (1 << e.Object.Layer)) == 0 || !frustum.Intersects(e.WorldBounds))
            {
                continue;
            }

            var texture = Textures.Get(e.Texture ?? softDot);
            // Particles are not sorted among themselves by depth: they all carry their emitter's
            // distance.
            var distance = SortDistance(e.WorldBounds.Center, eye) - e.SortOrder * 1e-3f;
            var target = e.Additive ? batches.Additive : batches.Transparent;
            var particles = e.Particles;
            for (var p = 0; p < particles.Length; p++)
            {
                ref readonly var particle = ref particles[p];
                // An alpha of 0.002 is about half of one step in 255, too faint to be worth a
                // quad.
                if (particle.Color.A <= 0.002f || particle.Size <= 0f)
                {
                    continue;
                }

                var position = e.WorldPosition(particle);
                var model = Matrix4x4.CreateScale(particle.Size) * rotation;
                // Scale times rotation leaves the translation empty, so it can be set directly,
                // sparing a matrix product per particle.
                model.Translation = position;
                target.Add(new DrawItem
                {
                    Mesh = quad,
                    Material = SpriteLook,
                    TextureId = texture,
                    Model = model,
                    Color = particle.Color,
                    Uv = new Vector4(0f, 0f, 1f, 1f),
                    Distance = distance,
                    MeshKey = quadKey,
                    MaterialKey = materialKey,
                });
            }
        }
    }

    /// <summary>
    /// Dropping Y turns the picture about the vertical axis only. With the eye almost straight
    /// above or below, less than 0.0001 units off, no heading is left and the identity stands in.
    /// </summary>
    private static Quaternion UprightTowards(Vector3 away)
    {
        away.Y = 0f;
        return away.LengthSquared() < 1e-8f ? Quaternion.Identity : Rotations.LookRotation(away, Vector3.UnitY);
    }
}
