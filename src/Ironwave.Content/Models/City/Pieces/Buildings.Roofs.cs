/*
 * Draws everything above a building's wall line, in the building's own space with heights counted
 * from top. Build calls either FlatRoof or PitchedRoof, once the walls and any trim are drawn, and
 * FlatRoof calls WaterTank when the plan asks for one. The measurements, colours and the facade
 * and trim writers are set by the Work constructor; other writers are fetched from the kit by
 * material. No collision is added here: Colliders works it out from the same plan, so a change to
 * the parapet height or the gable's rise has to be matched there.
 */
using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Pieces;

/// <summary>A building's the roofs: flat ones with their parapets and tanks, pitched ones.</summary>
public static partial class Buildings
{
    private sealed partial class Work
    {
        public void FlatRoof()
        {
            var roof = kit.Draw(kit.Materials.FlatRoof, at, s.CastsShadow && !s.Simple);
            // The deck stops 0.3 short of the walls, the same as the parapet thickness t below, so
            // it ends at the foot of the inner faces. Change the two together.
            roof.Face(new Vector3(0f, top + 0.05f, 0f), Vector3.UnitY, Vector3.UnitZ, W * 0.5f - 0.3f, D * 0.5f - 0.3f, Color.White,
                UvMode.World(CityTextureSet.RoofTile));
            // Parapet walls round the roof: outer faces over the visible sides, inner faces and a coping.
            var uv = UvMode.World(CityTextureSet.ConcreteTile);
            var c = s.Finish == BuildingFinish.Plaster ? tint : Color.Lerp(tint, trimColor, 0.6f);
            const float t = 0.3f;
            foreach (var (side, normal, width, distance) in Sides())
            {
                var right = Vector3.Cross(normal, Vector3.UnitY);
                var mid = new Vector3(0f, top + Parapet * 0.5f, 0f);
                // A hidden side loses only its outer face; its inner face and coping still show
                // from the roof and from above.
                if ((s.HiddenSides & side) == 0)
                {
                    trim.Face(mid + normal * distance, normal, Vector3.UnitY, width * 0.5f, Parapet * 0.5f, c, uv);
                }

                trim.Face(mid + normal * (distance - t), -normal, Vector3.UnitY, width * 0.5f - t, Parapet * 0.5f, c * 0.9f, uv);
                var up = new Vector3(0f, top + Parapet, 0f);
                // The coping is a trapezoid: for a width of 10 the outer edge is 10 long and the
                // inner one 9.4, so adjoining sides meet along a diagonal at the corners without
                // overlapping.
                trim.Quad(normal * (distance - t) + right * (width * 0.5f - t) + up, normal * distance + right * (width * 0.5f) + up,
                    normal * distance - right * (width * 0.5f) + up, normal * (distance - t) - right * (width * 0.5f - t) + up, trimColor, uv);
            }

            // Plant on the roof: a stair housing and air-conditioning boxes.
            if (s.Simple)
            {
                return;
            }

            var metal = kit.Draw(kit.Materials.Metal, at, false);
            // Drawn even when the roof is too small for a stair housing, because the boxes and the
            // water tank below are placed by rx and rz.
            var rx = kit.Variety.Range(-W * 0.25f, W * 0.25f);
            var rz = kit.Variety.Range(-D * 0.2f, D * 0.2f);
            if (W > 8f && D > 7f)
            {
                trim.Block(new Vector3(rx, top, rz), new Vector3(3f, 2.6f, 2.6f), Color.Lerp(tint, trimColor, 0.5f), uv);
                var door = kit.Draw(kit.Materials.Door, at);
                // The housing is 2.6 deep, so its front is at rz + 1.3; the door sits 0.01 proud
                // of it to avoid flickering.
                door.Face(new Vector3(rx, top + 1.05f, rz + 1.31f), Vector3.UnitZ, Vector3.UnitY, 0.5f, 1.05f, Color.White, UvMode.Stretch);
            }

            // One box per 110 of roof area, rounded down and held to 1 to 3: 8 × 8 gives 1, 20 ×
            // 15 gives 2, 40 × 20 gives 3.
            var units = s.RoofPlant ? Math.Clamp((int)(W * D / 110f), 1, 3) : 0;
            for (var i = 0; i < units; i++)
            {
                var ux = kit.Variety.Range(-W * 0.5f + 1.5f, W * 0.5f - 1.5f);
                var uz = kit.Variety.Range(-D * 0.5f + 1.5f, D * 0.5f - 1.5f);
                // A box that would touch the housing is dropped, not placed again, so fewer than
                // units may appear. Across X the half widths add up to 1.5 + 0.65 = 2.15, which
                // leaves a gap of at least 0.35.
                if (MathF.Abs(ux - rx) < 2.5f && MathF.Abs(uz - rz) < 2.2f)
                {
                    continue;
                }

                metal.Block(new Vector3(ux, top, uz), new Vector3(1.3f, 0.9f, 1f), new Color(0.62f, 0.64f, 0.66f), UvMode.World(2f));
                metal.Face(new Vector3(ux, top + 0.91f, uz), Vector3.UnitY, Vector3.UnitZ, 0.4f, 0.4f, new Color(0.2f, 0.2f, 0.22f), UvMode.World(2f));
            }

            if (s.Finish == BuildingFinish.Brick && kit.Variety.Chance(0.6f))
            {
                var brickColor = kit.Palette.Brick * 1.1f;
                trim.Block(new Vector3(W * 0.5f - 1.2f, top, -D * 0.5f + 1.2f), new Vector3(0.9f, 1.8f, 0.6f), brickColor, uv);
                trim.Block(new Vector3(-W * 0.5f + 1.5f, top, -D * 0.5f + 1.2f), new Vector3(0.9f, 1.5f, 0.6f), brickColor, uv);
            }

            if (s.WaterTower)
            {
                // The tank goes to the other side of the centre line in Z. In X it lands between
                // -0.3 W (rx at W / 4) and 0 (rx at -W / 4).
                WaterTank(new Vector3(-rx * 0.6f - W * 0.15f, top, -rz));
            }
        }

        public void PitchedRoof()
        {
            var roof = kit.Draw(kit.Materials.PitchedRoof, at, s.CastsShadow && !s.Simple);
            // The rise is capped from a depth of about 10.7: a depth of 8 gives 2.4, a depth of 12
            // gives 3.2. Colliders repeats this expression for its roof box.
            var rise = MathF.Min(D * 0.3f, 3.2f);
            var gableColor = s.Finish == BuildingFinish.Plaster ? tint : Color.Lerp(tint, new Color(0.7f, 0.68f, 0.64f), 0.4f);
            if (s.Finish == BuildingFinish.Sheet)
            {
                // Sheet buildings pass the facade writer and the plain tint, so the gable ends
                // match the walls below, and they leave before the chimney.
                roof.GableRoof(new Vector3(0f, top, 0f), W, D, rise, 0.3f, Color.White, UvMode.World(CityTextureSet.RoofTile),
                    facade, tint, UvMode.World(2f));
                return;
            }

            roof.GableRoof(new Vector3(0f, top, 0f), W, D, rise, 0.45f, Color.White, UvMode.World(CityTextureSet.RoofTile),
                trim, gableColor, UvMode.World(CityTextureSet.ConcreteTile));
            if (s.Finish == BuildingFinish.Brick || kit.Style == Palette.MapStyle.Italy)
            {
                var chimney = kit.Palette.Brick * 1.05f;
                // The stack starts halfway up the rise and ends 1.2 above top + rise, whatever the
                // rise is.
                trim.Block(new Vector3(W * 0.3f, top + rise * 0.5f, -D * 0.15f), new Vector3(0.8f, rise * 0.5f + 1.2f, 0.8f), chimney,
                    UvMode.World(CityTextureSet.ConcreteTile));
            }
        }

        private void WaterTank(Vector3 baseCenter)
        {
            var metal = kit.Draw(kit.Materials.Metal, at);
            var wood = kit.Draw(kit.Materials.Planks, at);
            var dark = new Color(0.22f, 0.22f, 0.23f);
            const float legs = 3.2f;
            foreach (var (dx, dz) in new[] { (-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f) })
            {
                // Each leg leans inwards, from 1.32 off the centre at the foot to 1.2 at the
                // platform.
                metal.Tube(baseCenter + new Vector3(dx * 1.1f, 0f, dz * 1.1f), baseCenter + new Vector3(dx, legs, dz), 0.1f, 6, dark);
            }

            metal.Tube(baseCenter + new Vector3(-1.3f, 1.4f, -1.3f), baseCenter + new Vector3(1.3f, 2.2f, 1.3f), 0.05f, 4, dark);
            metal.Tube(baseCenter + new Vector3(1.3f, 1.4f, -1.3f), baseCenter + new Vector3(-1.3f, 2.2f, 1.3f), 0.05f, 4, dark);
            metal.Cylinder(baseCenter + new Vector3(0f, legs, 0f), 2f, 0.15f, 12, dark);
            // The parts stack by height: the platform is 0.15 thick, the barrel stands on it and
            // is 3.4 tall, so the lid starts at legs + 3.55. Changing one height means moving the
            // parts above it.
            wood.Cylinder(baseCenter + new Vector3(0f, legs + 0.15f, 0f), 1.8f, 3.4f, 14, new Color(0.62f, 0.5f, 0.4f), 1f, -1f, false);
            metal.Cylinder(baseCenter + new Vector3(0f, legs + 3.55f, 0f), 1.9f, 1.3f, 14, new Color(0.35f, 0.36f, 0.38f), 1f, 0.08f);
            for (var k = 0; k < 3; k++)
            {
                // The hoops' radius is 0.03 more than the barrel's, so they stand out from the
                // wood.
                metal.Cylinder(baseCenter + new Vector3(0f, legs + 0.6f + k * 1.1f, 0f), 1.83f, 0.08f, 14, dark, 1f, -1f, false);
            }
        }
    }
}
