/*
 * Builds parked vehicles out of simple solids, in a local frame with the ground at y = 0, the
 * vehicle centred on x and z, and the nose towards +Z. Car derives a few shared measures (half
 * length, wheel radius, sill height), lets one switch branch build the body, and then adds the
 * bumpers, lamps, plate and wheels that all models have in common. If the palette has snow it
 * calls SnowOn, which repeats several body measures and so has to change along with the branches.
 * AnyCar only chooses a model and hands over to Car.
 */
using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Pieces;

/// <summary>The parked vehicles' body shapes.</summary>
public enum CarModel
{
    Sedan,
    Hatchback,
    Van,
    Pickup,
}

/// <summary>Parked cars and vans: painted metal bodies, dark glass, tyres; solid metal cover at waist to chest height. Front is +Z.</summary>
public static class Vehicles
{
    private static readonly Color Glass = new(0.16f, 0.2f, 0.26f);
    private static readonly Color Rubber = new(0.09f, 0.09f, 0.1f);
    private static readonly Color Trim = new(0.16f, 0.16f, 0.17f);
    private static readonly Color Chrome = new(0.75f, 0.76f, 0.78f);

    /// <summary>A vehicle of a model; a null colour picks one of the style's car paints.</summary>
    public static SceneObject Car(CityKit kit, Placement at, CarModel model, Color? paint = null)
    {
        // The enum member's name becomes the piece's name, so renaming a CarModel member renames
        // the pieces too.
        var piece = kit.Piece(model.ToString(), at, "Vehicles");
        var color = paint ?? kit.Pick(kit.Palette.CarColors);
        var metal = kit.Draw(kit.Materials.Metal, at);
        var uv = UvMode.World(2f);
        // Sedan has no arm of its own here or in the switch below, so a newly added model is built
        // as a sedan until it gets its own arms.
        var (length, width, height) = model switch
        {
            CarModel.Van => (4.9f, 1.95f, 2.15f),
            CarModel.Hatchback => (3.9f, 1.72f, 1.48f),
            CarModel.Pickup => (5.2f, 1.9f, 1.8f),
            _ => (4.5f, 1.8f, 1.45f),
        };
        // The nose is at +hl and the tail at -hl; lengthwise positions near either end are
        // measured from these.
        var hl = length * 0.5f;
        var wheel = model == CarModel.Van || model == CarModel.Pickup ? 0.38f : 0.32f;
        // Underside of the body, a little below the top of the wheel hubs' radius: 0.32 gives
        // 0.288 and 0.38 gives 0.342. Body heights below are added to it, so a change of wheel
        // size lifts or lowers the whole body.
        var sill = wheel * 0.9f;
        switch (model)
        {
            case CarModel.Van:
                // The box is 0.4 shorter than the van and shifted back by 0.2, so it runs from the
                // tail at -2.45 to 2.05 and leaves the last 0.4 for the sloping nose.
                metal.Block(new Vector3(0f, sill, -0.2f), new Vector3(width, 1.75f, length - 0.4f), color, uv);
                metal.Taper(new Vector3(0f, sill, hl - 0.5f), new Vector2(width, 1f), new Vector2(width - 0.1f, 0.2f), 0.7f, -0.35f, color, color, uv);
                metal.Taper(new Vector3(0f, sill + 0.7f, hl - 0.75f), new Vector2(width - 0.1f, 0.5f), new Vector2(width - 0.14f, 0.1f), 1f,
                    -0.3f, Glass, color, uv);
                // Side windows of the cab and the sliding door's seam.
                foreach (var side in new[] { -1f, 1f })
                {
                    // The extra 0.005 holds the pane just outside the body side; in the same plane
                    // the two surfaces would flicker against each other. The other flat details
                    // use similar small offsets.
                    metal.Face(new Vector3(side * (width * 0.5f + 0.005f), sill + 1.35f, hl - 1.35f), new Vector3(side, 0f, 0f), Vector3.UnitY,
                        0.45f, 0.32f, Glass, uv);
                    metal.Face(new Vector3(side * (width * 0.5f + 0.005f), sill + 0.9f, -0.2f), new Vector3(side, 0f, 0f), Vector3.UnitY,
                        0.02f, 0.8f, Trim, uv);
                }

                metal.Face(new Vector3(0f, sill + 1.2f, -hl - 0.005f), -Vector3.UnitZ, Vector3.UnitY, 0.7f, 0.35f, Glass, uv);
                break;
            case CarModel.Pickup:
                metal.Block(new Vector3(0f, sill, 0f), new Vector3(width, 0.7f, length), color, uv, BoxFaces.Sides | BoxFaces.Top);
                // The cab stands on the 0.7 high body and covers z from -0.3 to 1.4; SnowOn starts
                // the bonnet snow at that same 1.4.
                metal.Taper(new Vector3(0f, sill + 0.7f, 0.55f), new Vector2(width - 0.06f, 1.7f), new Vector2(width - 0.2f, 1.2f), 0.7f,
                    -0.1f, Glass, color, uv);
                // Load bed walls.
                foreach (var side in new[] { -1f, 1f })
                {
                    // Centred half a thickness inside the body line, so the outer face is flush
                    // with the side; the wall runs from the tail at -2.6 to -0.5.
                    metal.Block(new Vector3(side * (width * 0.5f - 0.05f), sill + 0.7f, -hl + 1.05f), new Vector3(0.1f, 0.4f, 2.1f), color, uv);
                }

                metal.Block(new Vector3(0f, sill + 0.7f, -hl + 0.05f), new Vector3(width, 0.4f, 0.1f), color, uv);
                break;
            default:
                {
                    var hatch = model == CarModel.Hatchback;
                    metal.Block(new Vector3(0f, sill, 0f), new Vector3(width, 0.62f, length), color, uv, BoxFaces.Sides | BoxFaces.Top);
                    var cabinLength = hatch ? 2.5f : 2.4f;
                    var cabinCentre = hatch ? -0.35f : -0.15f;
                    // The cabin takes whatever height is left above the 0.62 body, so its roof
                    // ends exactly at height: for a sedan 1.45 - 0.288 - 0.62 = 0.542.
                    metal.Taper(new Vector3(0f, sill + 0.62f, cabinCentre), new Vector2(width - 0.08f, cabinLength),
                        new Vector2(width - 0.34f, hatch ? 1.6f : 1.3f), height - sill - 0.62f, hatch ? -0.25f : -0.1f, Glass, color, uv);
                    // Door seams.
                    foreach (var side in new[] { -1f, 1f })
                    {
                        var x = side * (width * 0.5f + 0.004f);
                        metal.Face(new Vector3(x, sill + 0.33f, cabinCentre + 0.05f), new Vector3(side, 0f, 0f), Vector3.UnitY, 0.015f, 0.28f, Trim, uv);
                    }

                    break;
                }
        }

        // Bumpers, lights and plates.
        metal.Box(new Vector3(0f, sill + 0.05f, hl + 0.05f), new Vector3(width + 0.02f, 0.2f, 0.12f), Trim, uv, BoxFaces.Front | BoxFaces.Top | BoxFaces.Left | BoxFaces.Right);
        // Mirror of the front bumper with Back in place of Front: the face turned towards the body
        // is left out.
        metal.Box(new Vector3(0f, sill + 0.05f, -hl - 0.05f), new Vector3(width + 0.02f, 0.2f, 0.12f), Trim, uv, BoxFaces.Back | BoxFaces.Top | BoxFaces.Left | BoxFaces.Right);
        // The headlamps need the Glow material and therefore a separate draw target; the red tail
        // lamps go on the metal one and do not glow.
        var lamps = kit.Draw(kit.Materials.Glow, at);
        foreach (var side in new[] { -1f, 1f })
        {
            lamps.Face(new Vector3(side * (width * 0.5f - 0.25f), sill + 0.42f, hl + 0.003f), Vector3.UnitZ, Vector3.UnitY, 0.16f, 0.07f,
                new Color(0.9f, 0.9f, 0.85f), UvMode.Stretch);
            metal.Face(new Vector3(side * (width * 0.5f - 0.2f), sill + 0.42f, -hl - 0.003f), -Vector3.UnitZ, Vector3.UnitY, 0.14f, 0.07f,
                new Color(0.7f, 0.08f, 0.06f), uv);
        }

        // The bumper is centred 0.05 beyond the nose and is 0.12 deep, so its front lies at hl +
        // 0.11; the plate sits 0.005 ahead of that.
        metal.Face(new Vector3(0f, sill + 0.12f, hl + 0.115f), Vector3.UnitZ, Vector3.UnitY, 0.26f, 0.06f, new Color(0.95f, 0.95f, 0.9f), uv);
        // Wheels, slightly inside the body line.
        var wheelX = width * 0.5f - 0.12f;
        var wheelZ = hl - (model == CarModel.Van ? 0.85f : 0.8f);
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // The centre is one radius above the ground, so the tyre just touches y = 0.
            var c = new Vector3(sx * wheelX, wheel, sz * wheelZ);
            // The tyre reaches 0.12 either side of its centre, which brings its outer end level
            // with the body side; the hub face at 0.125 stands just proud of it.
            metal.Tube(c - new Vector3(0.12f, 0f, 0f), c + new Vector3(0.12f, 0f, 0f), wheel, 7, Rubber);
            metal.Face(c + new Vector3(sx * 0.125f, 0f, 0f), new Vector3(sx, 0f, 0f), Vector3.UnitY, wheel * 0.5f, wheel * 0.5f, Chrome * 0.8f, uv);
        }

        if (kit.Palette.SnowCover > 0f)
        {
            SnowOn(kit, at, model, width, length, height, sill);
        }

        // One box from the ground to full height stands for the whole shape. The added 0.2 gives
        // 0.1 at each end for the bumpers.
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(width, height, length + 0.2f), Surface.Metal, "Body");
        return piece;
    }

    /// <summary>Snow lying on a parked vehicle in a snowy style: a cushion on the roof and on the bonnet (and the load bed or boot).</summary>
    private static void SnowOn(CityKit kit, Placement at, CarModel model, float width, float length, float height, float sill)
    {
        var snow = kit.Draw(kit.Materials.Ground, at, false);
        var uv = UvMode.World(2f);
        var hl = length * 0.5f;
        // These figures follow the bodies built in Car: the sedan's cabin ends at z = 1.05, where
        // its bonnet snow begins, and its roof is centred at -0.15 - 0.1 = -0.25. Move a cabin
        // there and the snow has to move here.
        var (roofLength, roofZ, bonnetTop, bonnetFrom) = model switch
        {
            CarModel.Van => (length - 1.6f, -0.5f, sill + 0.7f, hl - 1.1f),
            CarModel.Pickup => (1.1f, 0.45f, sill + 0.7f, 1.4f),
            CarModel.Hatchback => (1.5f, -0.55f, sill + 0.62f, 0.95f),
            _ => (1.2f, -0.25f, sill + 0.62f, 1.05f),
        };
        snow.Taper(new Vector3(0f, height, roofZ), new Vector2(width - 0.4f, roofLength), new Vector2(width - 0.7f, roofLength - 0.3f), 0.12f, 0f,
            Color.White, Color.White, uv);
        // Centred between the cabin's front and the nose and 0.1 shorter than that gap: a sedan's
        // runs from 1.10 to 2.20. The gap must stay above 0.4, or the top of the cushion has no
        // length left.
        snow.Taper(new Vector3(0f, bonnetTop, (bonnetFrom + hl) * 0.5f), new Vector2(width - 0.15f, hl - bonnetFrom - 0.1f),
            new Vector2(width - 0.45f, hl - bonnetFrom - 0.4f), 0.08f, 0f, Color.White, Color.White, uv);
        // The van's body keeps its full height to the tail, so it has no lower rear deck to cover.
        if (model != CarModel.Van)
        {
            var deck = model == CarModel.Pickup ? sill + 0.75f : sill + 0.62f;
            var back = model == CarModel.Pickup ? 2f : 0.8f;
            // The 0.1 clears the pickup's tailgate: its snow runs from -2.5 to -0.5, and at width
            // - 0.3 it fits between the bed walls.
            snow.Taper(new Vector3(0f, deck, -hl + back * 0.5f + 0.1f), new Vector2(width - 0.3f, back), new Vector2(width - 0.5f, back - 0.25f), 0.08f, 0f,
                Color.White, Color.White, uv);
        }
    }

    /// <summary>A vehicle of a model picked by the kit's variety.</summary>
    public static SceneObject AnyCar(CityKit kit, Placement at)
    {
        // Read once, so that all the thresholds test the same number. They are cumulative: 0.62 is
        // past 0.45 but under 0.75 and gives a hatchback. An even roll from 0 to 1 yields 45%
        // sedans, 30% hatchbacks, 15% vans and 10% pickups.
        var roll = kit.Variety.Value;
        var model = roll < 0.45f ? CarModel.Sedan : roll < 0.75f ? CarModel.Hatchback : roll < 0.9f ? CarModel.Van : CarModel.Pickup;
        return Car(kit, at, model);
    }
}
