/*
 * Adds the dressing of one building to the kit's writers, in the building's own coordinates with
 * the front toward +Z. The methods return nothing and share the trim writer and the colours chosen
 * for the building. Colonnade fills the strip that Portico takes from the front and PassageInside
 * the depth left behind it, while Details adds drainpipes and calls Balconies when there is no
 * portico. Shutters, Doors and Awnings work on any one wall, given its outward normal, width,
 * distance from the centre and number of bays.
 */
using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Pieces;

/// <summary>A building's what dresses a building: the colonnade, a passage through it, shutters, doors, awnings and balconies.</summary>
public static partial class Buildings
{
    private sealed partial class Work
    {
        /// <summary>Pillars along the front, the ceiling over the walk behind them and its paving.</summary>
        public void Colonnade()
        {
            // At least one bay, so the divisions below never meet zero on a narrow front.
            // MathF.Round takes halves to the even number: 2.5 gives 2 and 3.5 gives 4.
            var bays = Math.Max(1, (int)MathF.Round(W / CityTextureSet.BayWidth));
            var bay = W / bays;
            // Set in by half the 0.7 m pillar, so its outer face is flush with the front.
            var z = D * 0.5f - 0.35f;
            var uv = UvMode.World(CityTextureSet.ConcreteTile);
            var pillars = kit.Draw(kit.Materials.Concrete, at);
            // One more pillar than bays, so both ends of the row are closed.
            for (var i = 0; i <= bays; i++)
            {
                // The end pillars are inset by half their width to stay inside the footprint. With
                // W = 12 and 4 bays they stand at -5.65, -2.825, 0, 2.825 and 5.65.
                var x = -W * 0.5f + 0.35f + i * (W - 0.7f) / bays;
                pillars.Block(new Vector3(x, 0f, z), new Vector3(0.7f, g, 0.7f), trimColor, uv, BoxFaces.Sides);
            }

            _ = bay;
            // Ceiling of the walk, facing down.
            trim.Face(new Vector3(0f, g, D * 0.5f - s.Portico * 0.5f), -Vector3.UnitY, Vector3.UnitZ, W * 0.5f, s.Portico * 0.5f,
                trimColor * 0.85f, uv);
            var lamp = kit.Draw(kit.Materials.Glow, at);
            for (var i = 0; i < bays; i++)
            {
                // Bay middles, which fall between the pillars: -4.5, -1.5, 1.5 and 4.5 for W = 12
                // and 4 bays.
                var x = -W * 0.5f + (i + 0.5f) * W / bays;
                // Hangs 2 cm below the ceiling, as two faces in the same plane would flicker.
                lamp.Face(new Vector3(x, g - 0.02f, D * 0.5f - s.Portico * 0.5f), -Vector3.UnitY, Vector3.UnitZ, 0.25f, 0.25f, Color.White,
                    UvMode.Stretch);
            }

            // Covers the same rectangle as the ceiling above, so the two must change together.
            Streets.Paved(kit, at.Then(new Vector3(0f, 0f, D * 0.5f - s.Portico * 0.5f)), W, s.Portico, BoxFaces.None);
        }

        /// <summary>The inside of the way through the ground storey: its two walls, ceiling, paving and a lamp.</summary>
        public void PassageInside(float px)
        {
            var hw = BuildingPlan.PassageWidth * 0.5f;
            var depth = D - s.Portico;
            // The middle of what the portico leaves. With D = 10 and Portico = 2 the passage runs
            // from z = -5 to 3, which is 8 deep and centred on -1.
            var zc = -s.Portico * 0.5f;
            var inner = Color.Lerp(tint, trimColor, 0.6f) * 0.9f;
            var uv = UvMode.World(CityTextureSet.ConcreteTile);
            // The walls face each other across the passage, so each normal points inward. Face
            // takes half sizes, the first across and the second along the up vector, which is why
            // depth comes first here but second for the ceiling.
            trim.Face(new Vector3(px - hw, g * 0.5f, zc), Vector3.UnitX, Vector3.UnitY, depth * 0.5f, g * 0.5f, inner, uv);
            trim.Face(new Vector3(px + hw, g * 0.5f, zc), -Vector3.UnitX, Vector3.UnitY, depth * 0.5f, g * 0.5f, inner, uv);
            trim.Face(new Vector3(px, g, zc), -Vector3.UnitY, Vector3.UnitZ, hw, depth * 0.5f, inner * 0.8f, uv);
            kit.Draw(kit.Materials.Glow, at).Face(new Vector3(px, g - 0.02f, zc), -Vector3.UnitY, Vector3.UnitZ, 0.3f, 0.3f, Color.White,
                UvMode.Stretch);
            Streets.Paved(kit, at.Then(new Vector3(px, 0f, zc)), BuildingPlan.PassageWidth, depth, BoxFaces.None);
        }

        /// <summary>Drainpipes at the front corners.</summary>
        public void Details()
        {
            // Leaves before the balconies as well as the pipes, so neither appears on sheet walls
            // or on a front that is not drawn.
            if (s.Finish == BuildingFinish.Sheet || (s.HiddenSides & BoxFaces.Front) != 0)
            {
                return;
            }

            var pipe = kit.Draw(kit.Materials.Metal, at, false);
            var color = new Color(0.32f, 0.33f, 0.34f);
            foreach (var x in new[] { -W * 0.5f + 0.25f, W * 0.5f - 0.25f })
            {
                // A hidden side has a neighbour against it, so the pipe at that corner is left
                // out; negative x is the left side.
                if ((x < 0f && (s.HiddenSides & BoxFaces.Left) != 0) || (x > 0f && (s.HiddenSides & BoxFaces.Right) != 0))
                {
                    continue;
                }

                pipe.Tube(new Vector3(x, 0.1f, D * 0.5f + 0.1f), new Vector3(x, top - 0.4f, D * 0.5f + 0.1f), 0.06f, 4, color);
            }

            if (s.Balconies && s.Floors > 0 && s.Portico <= 0f)
            {
                Balconies();
            }
        }

        private void Shutters(Vector3 normal, float width, float distance, int bays)
        {
            var door = kit.Draw(kit.Materials.Corrugated, at);
            // For a front facing +Z this cross product is -X, so growing values of across run
            // toward negative local x.
            var right = Vector3.Cross(normal, Vector3.UnitY);
            // One shutter for every two bays, rounded down: 5 bays give 2, and a single bay still
            // gets 1.
            var count = Math.Max(1, bays / 2);
            for (var i = 0; i < count; i++)
            {
                var across = (i + 0.5f) * width / count - width * 0.5f;
                var c = normal * (distance + 0.04f) + right * across + new Vector3(0f, 1.5f, 0f);
                // Half the width: 40% of the shutter's share of the wall, at most 2.2. A 6 m share
                // would give 2.4 and is capped, so the shutter is 4.4 m wide; a 4 m share gives
                // 3.2 m.
                door.Face(c, normal, Vector3.UnitY, MathF.Min(2.2f, width / count * 0.4f), 1.5f, Color.Lerp(shopColor, Color.White, 0.3f),
                    UvMode.World(2f));
            }
        }

        private void Doors(Vector3 normal, float width, float distance, int bays)
        {
            var door = kit.Draw(kit.Materials.Door, at);
            var right = Vector3.Cross(normal, Vector3.UnitY);
            // Doors stand on the lines between bays, at every other one: 4 bays on a 12 m wall
            // give -3 and 3, and a single bay gives none.
            for (var i = 1; i < bays; i += 2)
            {
                var across = i * width / bays - width * 0.5f;
                // On the front, local x is the negative of across, hence the sign. The passage
                // reaches 1.6 m and a door 0.6 m from their middles, so the 3 m limit leaves 0.8 m
                // of wall between them.
                if (s.Passage is { } px && MathF.Abs(-across - px) < 3f)
                {
                    continue;
                }

                var c = normal * (distance + 0.03f) + right * across + new Vector3(0f, 1.3f, 0f);
                door.Face(c, normal, Vector3.UnitY, 0.6f, 1.15f, Color.White, UvMode.Stretch);
                // The box is aligned to the axes, so its long side lies along x on walls facing Z
                // and along z on the others. Its underside at 2.54 m clears the door's top at 2.45
                // m.
                trim.Box(normal * (distance + 0.12f) + right * across + new Vector3(0f, 2.6f, 0f), new Vector3(
                    MathF.Abs(normal.Z) > 0.5f ? 1.6f : 0.2f, 0.12f, MathF.Abs(normal.Z) > 0.5f ? 0.2f : 1.6f), trimColor, UvMode.World(1f));
            }
        }

        private void Awnings(Vector3 normal, float width, float distance, int bays, (float Start, float End) cut)
        {
            var cloth = kit.Draw(kit.Materials.Metal, at);
            var right = Vector3.Cross(normal, Vector3.UnitY);
            var bay = width / bays;
            for (var i = 0; i < bays; i += 2)
            {
                var a = (i + 0.5f) * bay;
                // A negative Start means no cut. Otherwise an awning is dropped when its bay
                // overlaps the cut: with 3 m bays and a cut from 4.4 to 7.6, the one at 7.5 goes
                // and the one at 1.5 stays.
                if (cut.Start >= 0f && a > cut.Start - bay * 0.5f && a < cut.End + bay * 0.5f)
                {
                    continue;
                }

                var across = a - width * 0.5f;
                var hw = bay * 0.45f;
                var wallTop = normal * distance + right * across + new Vector3(0f, 3.2f, 0f);
                // Slopes from 3.2 m at the wall to 2.5 m at the outer edge; the flap below brings
                // the lowest point to 2.2 m.
                var outer = wallTop + normal * 1.3f + new Vector3(0f, -0.7f, 0f);
                var color = Color.Lerp(shopColor, kit.Pick(kit.Palette.ShopColors), 0.5f);
                // Seen from above and from below.
                cloth.Quad(outer - right * hw, wallTop - right * hw, wallTop + right * hw, outer + right * hw, color, UvMode.World(2f));
                // The same corners in reverse order, so this quad faces down; the darker colour
                // stands for shade.
                cloth.Quad(outer + right * hw, wallTop + right * hw, wallTop - right * hw, outer - right * hw, color * 0.7f, UvMode.World(2f));
                cloth.Quad(outer - right * hw + new Vector3(0f, -0.3f, 0f), outer - right * hw, outer + right * hw,
                    outer + right * hw + new Vector3(0f, -0.3f, 0f), color * 0.9f, UvMode.World(2f));
            }
        }

        private void Balconies()
        {
            var bays = Math.Max(1, (int)MathF.Round(W / CityTextureSet.BayWidth));
            var bay = W / bays;
            var z = D * 0.5f;
            var front = Color.Lerp(trimColor, tint, 0.3f);
            for (var f = 0; f < s.Floors; f++)
            {
                var y = g + f * storey;
                // Starts one bay later on odd storeys, which staggers the balconies: with 4 bays,
                // storey 0 uses bays 0 and 2 and storey 1 uses bays 1 and 3.
                for (var i = f % 2; i < bays; i += 2)
                {
                    var x = -W * 0.5f + (i + 0.5f) * bay;
                    // The slab and a solid balustrade round it.
                    trim.Box(new Vector3(x, y + 0.08f, z + 0.45f), new Vector3(bay * 0.7f, 0.16f, 0.9f), trimColor, UvMode.World(1f),
                        BoxFaces.All & ~BoxFaces.Back);
                    // Stands on the slab, from 0.16 to 1.04 above the storey's floor, with its
                    // outer face flush with the slab's edge at 0.9. The bottom face is left out
                    // because it rests on the slab.
                    trim.Box(new Vector3(x, y + 0.6f, z + 0.86f), new Vector3(bay * 0.7f, 0.88f, 0.08f), front, UvMode.World(1f),
                        BoxFaces.Front | BoxFaces.Back | BoxFaces.Top | BoxFaces.Left | BoxFaces.Right);
                }
            }
        }
    }
}
