using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>
/// The meshes of each bone of each uniform, in the bone's own frame (limbs hang down −Y from their joint), indexed
/// by <see cref="SoldierSlot"/>. Everything a bone carries stays inside it, so each bone can become a body of its own.
/// </summary>
internal static class SoldierShapes
{
    /// <summary>
    /// Near sets come first, then far sets, each in the uniform enum's order. FarFor relies on the
    /// offset of 2: Desert, number 1, has its far set at 2 + 1 = 3.
    /// </summary>
    private static readonly Lazy<Mesh?[][]>[] Sets =
    [
        new(() => Build(SoldierUniform.Urban, false)), new(() => Build(SoldierUniform.Desert, false)),
        new(() => Build(SoldierUniform.Urban, true)), new(() => Build(SoldierUniform.Desert, true)),
    ];

    /// <summary>[bone][slot].</summary>
    public static Mesh?[][] For(SoldierUniform uniform) => Sets[(int)uniform].Value;

    /// <summary>The same, with fewer triangles, for soldiers seen from afar: [bone][slot], empty where the near set is.</summary>
    public static Mesh?[][] FarFor(SoldierUniform uniform) => Sets[2 + (int)uniform].Value;

    /// <summary>
    /// The outer index follows SoldierBones.All, the same list SoldierModels.Build walks, so bone
    /// numbers agree without a lookup.
    /// </summary>
    private static Mesh?[][] Build(SoldierUniform uniform, bool coarse)
    {
        var bones = SoldierBones.All;
        var result = new Mesh?[bones.Count][];
        for (var b = 0; b < bones.Count; b++)
        {
            // One builder per SoldierSlot member; the size must grow with the enum, or the highest
            // slot would index past the end.
            var slots = new MeshBuilder[10];
            for (var s = 0; s < slots.Length; s++)
            {
                slots[s] = new MeshBuilder { UvPerMetre = 3f, Coarse = coarse };
            }

            AddBone(bones[b].Name, uniform, slots);
            result[b] = new Mesh?[slots.Length];
            for (var s = 0; s < slots.Length; s++)
            {
                // An untouched slot stays null, and SoldierModels.Build adds no drawer for it. A
                // bone that AddBone has no case for ends up with a row of nulls.
                if (!slots[s].IsEmpty)
                {
                    result[b][s] = slots[s].ToMesh($"{uniform} {bones[b].Name} {(SoldierSlot)s}{(coarse ? " far" : "")}");
                }
            }
        }

        return result;
    }

    private static void AddBone(string bone, SoldierUniform uniform, MeshBuilder[] m)
    {
        var fabric = m[(int)SoldierSlot.Fabric];
        var vest = m[(int)SoldierSlot.Vest];
        var gear = m[(int)SoldierSlot.Gear];
        var urban = uniform == SoldierUniform.Urban;
        // Sign of X for mirrored pieces: -1 for names ending in ".L", 1 for the rest. Centre bones
        // also get 1, but their cases don't use it.
        var side = bone.EndsWith(".L", StringComparison.Ordinal) ? -1f : 1f;
        switch (bone)
        {
            case SoldierBones.Hips:
                fabric.BevelBox(new Vector3(0f, -0.03f, 0f), new Vector3(0.33f, 0.17f, 0.21f), 0.045f);
                // The belt is 0.35 wide against the pelvis's 0.33, so it stands 1 cm proud on each
                // side and the two surfaces don't coincide.
                gear.BevelBox(new Vector3(0f, 0.045f, 0f), new Vector3(0.35f, 0.05f, 0.23f), 0.015f);
                gear.BevelBox(new Vector3(-0.12f, 0.02f, 0.11f), new Vector3(0.06f, 0.07f, 0.045f), 0.01f);
                gear.BevelBox(new Vector3(0.12f, 0.02f, 0.11f), new Vector3(0.06f, 0.07f, 0.045f), 0.01f);
                gear.BevelBox(new Vector3(0f, 0.02f, -0.12f), new Vector3(0.14f, 0.08f, 0.05f), 0.012f);
                break;
            case SoldierBones.Spine:
                fabric.BevelBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.3f, 0.22f, 0.19f), 0.05f);
                break;
            case SoldierBones.Chest:
                fabric.BevelBox(new Vector3(0f, 0.1f, -0.005f), new Vector3(0.36f, 0.27f, 0.21f), 0.06f);
                // Larger than the fabric box in width, height and depth, so the vest encloses the
                // torso at the sides and front; shrinking it below 0.36 wide would let the shirt
                // show through.
                vest.BevelBox(new Vector3(0f, 0.06f, 0.005f), new Vector3(0.385f, 0.29f, 0.245f), 0.035f);
                // Three pouches centred at x = -0.09, 0 and 0.09. Each is 0.075 wide, which leaves
                // gaps of 0.015, and their backs sink 0.015 into the vest front at z = 0.1275 so
                // no slit shows.
                for (var k = -1; k <= 1; k++)
                {
                    gear.BevelBox(new Vector3(k * 0.09f, -0.02f, 0.135f), new Vector3(0.075f, 0.12f, 0.045f), 0.012f);
                }

                vest.BevelBox(new Vector3(-0.12f, 0.2f, 0f), new Vector3(0.07f, 0.03f, 0.25f), 0.01f);
                vest.BevelBox(new Vector3(0.12f, 0.2f, 0f), new Vector3(0.07f, 0.03f, 0.25f), 0.01f);
                gear.BevelBox(new Vector3(0f, 0.07f, -0.165f), new Vector3(0.27f, 0.29f, 0.1f), 0.03f);
                if (urban)
                {
                    // The rod starts at y = 0.2, inside the backpack whose top is at 0.215, and so
                    // looks rooted in it.
                    gear.Cylinder(new Vector3(0.09f, 0.2f, -0.17f), new Vector3(0.09f, 0.42f, -0.17f), 0.006f, 6);
                }

                fabric.Sphere(new Vector3(-0.185f, 0.18f, -0.01f), 0.068f, 12, 8);
                fabric.Sphere(new Vector3(0.185f, 0.18f, -0.01f), 0.068f, 12, 8);
                break;
            case SoldierBones.Neck:
                // The neck uses the Face slot, so it matches the balaclava or the scarf, not the
                // skin.
                m[(int)SoldierSlot.Face].Cylinder(new Vector3(0f, -0.01f, 0f), new Vector3(0f, 0.1f, 0.01f), 0.056f, 12);
                m[(int)SoldierSlot.Vest].Cylinder(new Vector3(0f, -0.025f, 0f), new Vector3(0f, 0.025f, 0.005f), 0.075f, 14, 0.066f);
                break;
            case SoldierBones.Head:
                AddHead(m, urban);
                break;
            case SoldierBones.UpperArmL:
            case SoldierBones.UpperArmR:
                fabric.Capsule(Vector3.Zero, new Vector3(0f, -0.28f, 0f), 0.056f, 12, 0.048f);
                // The urban armband goes on the left arm only; its radius of 0.059 clears the
                // sleeve's 0.056. Desert soldiers get a small patch on the outer side of both arms
                // instead.
                if (urban && side < 0f)
                {
                    m[(int)SoldierSlot.Mark].Cylinder(new Vector3(0f, -0.08f, 0f), new Vector3(0f, -0.13f, 0f), 0.059f, 12);
                }
                else if (!urban)
                {
                    gear.BevelBox(new Vector3(side * 0.05f, -0.09f, 0f), new Vector3(0.012f, 0.07f, 0.06f), 0.004f);
                }

                break;
            case SoldierBones.LowerArmL:
            case SoldierBones.LowerArmR:
                fabric.Capsule(Vector3.Zero, new Vector3(0f, -0.24f, 0f), 0.047f, 12, 0.038f);
                // The cuff overlaps the sleeve's lower end. The sleeve has narrowed to about 0.04
                // there, so a radius of 0.043 keeps the glove outside it.
                m[(int)SoldierSlot.Gloves].Cylinder(new Vector3(0f, -0.2f, 0f), new Vector3(0f, -0.265f, 0f), 0.043f, 12);
                break;
            case SoldierBones.HandL:
            case SoldierBones.HandR:
                AddHand(m[(int)SoldierSlot.Gloves], side);
                break;
            case SoldierBones.UpperLegL:
            case SoldierBones.UpperLegR:
                fabric.Capsule(Vector3.Zero, new Vector3(0f, -0.42f, 0f), 0.086f, 12, 0.066f);
                fabric.BevelBox(new Vector3(side * 0.075f, -0.21f, 0.01f), new Vector3(0.035f, 0.13f, 0.11f), 0.012f);
                // Only the right thigh carries this extra piece, so the legs are not mirror
                // images.
                if (side > 0f)
                {
                    gear.BevelBox(new Vector3(0.09f, -0.12f, -0.02f), new Vector3(0.04f, 0.16f, 0.08f), 0.012f);
                }

                break;
            case SoldierBones.LowerLegL:
            case SoldierBones.LowerLegR:
                fabric.Capsule(Vector3.Zero, new Vector3(0f, -0.38f, 0f), 0.064f, 12, 0.05f);
                gear.BevelBox(new Vector3(0f, -0.02f, 0.06f), new Vector3(0.1f, 0.11f, 0.04f), 0.015f);
                // The boot shaft hides the trouser end the same way: radius 0.058 over cloth that
                // is about 0.054 thick at y = -0.27.
                m[(int)SoldierSlot.Boots].Cylinder(new Vector3(0f, -0.27f, 0f), new Vector3(0f, -0.43f, 0f), 0.058f, 12);
                break;
            case SoldierBones.FootL:
            case SoldierBones.FootR:
                m[(int)SoldierSlot.Boots].BevelBox(new Vector3(0f, -0.018f, 0.058f), new Vector3(0.105f, 0.09f, 0.27f), 0.032f);
                // The centre is raised by half the 0.016 thickness, which puts the underside at
                // exactly -AnkleHeight: a level foot touches the ground when its ankle is
                // AnkleHeight above it. Change the thickness and the 0.008 must follow.
                gear.Box(new Vector3(0f, -SoldierBones.AnkleHeight + 0.008f, 0.058f), new Vector3(0.112f, 0.016f, 0.28f));
                break;
        }
    }

    /// <summary>
    /// Pieces are placed from the skull's centre, 0.105 above the head joint, so moving it shifts
    /// the head as a whole; the collider in SoldierModels.Build has its own centre and must be
    /// moved separately. The helmet is common to both uniforms.
    /// </summary>
    private static void AddHead(MeshBuilder[] m, bool urban)
    {
        var centre = new Vector3(0f, 0.105f, 0.01f);
        var face = m[(int)SoldierSlot.Face];
        if (urban)
        {
            // A black balaclava and dark shooting glasses.
            face.Sphere(centre, new Vector3(0.09f, 0.108f, 0.1f), 16, 10);
            m[(int)SoldierSlot.Lens].BevelBox(centre + new Vector3(0f, 0.018f, 0.088f), new Vector3(0.155f, 0.034f, 0.035f), 0.012f);
            m[(int)SoldierSlot.Gear].BevelBox(centre + new Vector3(0f, 0.13f, 0.11f), new Vector3(0.04f, 0.035f, 0.03f), 0.008f);
        }
        else
        {
            // A face in the sun, a scarf over mouth and nose up to the goggles under the helmet's brim.
            m[(int)SoldierSlot.Skin].Sphere(centre, new Vector3(0.088f, 0.106f, 0.098f), 16, 10);
            // Wider and deeper than the skin ellipsoid but set lower: its top reaches only 0.045
            // above the centre against the skin's 0.106, which leaves the upper face bare.
            face.Sphere(centre + new Vector3(0f, -0.035f, 0.012f), new Vector3(0.097f, 0.08f, 0.104f), 14, 8);
            m[(int)SoldierSlot.Lens].BevelBox(centre + new Vector3(0f, 0.022f, 0.088f), new Vector3(0.17f, 0.045f, 0.045f), 0.016f);
            // The frame is 0.012 wider and 0.007 taller than the lens, but its front lies at 0.102
            // against the lens's 0.1105, so it shows as a rim and does not cover the glass.
            m[(int)SoldierSlot.Mark].BevelBox(centre + new Vector3(0f, 0.022f, 0.082f), new Vector3(0.182f, 0.052f, 0.04f), 0.014f);
        }

        // Helmet with a flared rim.
        m[(int)SoldierSlot.Helmet].Lathe(centre + new Vector3(0f, 0.038f, -0.008f), Vector3.UnitY,
        [
            new(0.114f, 0f), new(0.123f, 0.008f), new(0.12f, 0.03f), new(0.106f, 0.07f), new(0.074f, 0.104f), new(0.03f, 0.122f), new(0f, 0.125f),
        ], 18, 40f);
    }

    /// <summary>
    /// Follows the hand frame that SoldierPoser.HandOnRifle assumes: fingers down -Y, thumb toward
    /// +Z. Turning the shape here without changing that method would twist the hands on the rifle.
    /// </summary>
    private static void AddHand(MeshBuilder b, float side)
    {
        // Palm toward the body: −X on the right hand, +X on the left. Fingers curled round toward the palm.
        var palm = -side;
        b.BevelBox(new Vector3(0f, -0.05f, 0f), new Vector3(0.034f, 0.1f, 0.085f), 0.012f);
        // One capsule lying along Z stands for the four curled fingers, shifted 0.02 to the palm
        // side; on the right hand that is x = -0.02.
        b.Capsule(new Vector3(palm * 0.02f, -0.095f, -0.034f), new Vector3(palm * 0.02f, -0.095f, 0.034f), 0.017f, 8);
        // The thumb leaves the slab's +Z edge and slants down toward the palm side, closing the
        // grip opposite the fingers.
        b.Capsule(new Vector3(palm * 0.008f, -0.025f, 0.04f), new Vector3(palm * 0.024f, -0.065f, 0.052f), 0.012f, 8);
    }
}
