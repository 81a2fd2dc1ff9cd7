using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Pieces;

/// <summary>
/// Buildings from a <see cref="BuildingPlan"/>: facades of window bays over a tall ground storey, ledges and cornices,
/// flat roofs with parapets and plant or pitched roofs, and the ways a player can get in under them (passages,
/// porticoes). Each building is solid apart from those openings.
/// </summary>
public static partial class Buildings
{
    private const float Ledge = 0.28f;
    private const float Parapet = 0.8f;

    public static float GroundStorey => CityTextureSet.GroundStoreyHeight;

    /// <summary>Height of the walls' top (the roof line) of a building with that many upper storeys.</summary>
    public static float WallHeight(int floors) => CityTextureSet.GroundStoreyHeight + floors * CityTextureSet.StoreyHeight;

    /// <summary>How far a building's mass as an occluder stays inside its walls.</summary>
    private const float MassInset = 0.1f;

    /// <summary>Where a building's mass starts: the ground, or the upper storeys over a passage or a colonnade.</summary>
    public static float MassBottom(BuildingPlan plan) => plan.Portico > 0f || plan.Passage.HasValue ? GroundStorey : 0f;

    /// <summary>
    /// Puts an occluder on <paramref name="obj"/>: the box <paramref name="width"/> × <paramref name="depth"/> about
    /// <paramref name="center"/> (in the object's space) from <paramref name="bottom"/> to <paramref name="top"/>, a little inside.
    /// </summary>
    public static void AddMass(SceneObject obj, Vector3 center, float width, float depth, float bottom, float top)
    {
        var height = top - bottom - 2f * MassInset;
        if (height <= 0f || width <= 4f * MassInset || depth <= 4f * MassInset)
        {
            return;
        }

        var occluder = obj.AddBehaviour<Occluder>();
        occluder.Center = center + new Vector3(0f, bottom + MassInset + height * 0.5f, 0f);
        occluder.Size = new Vector3(width - 2f * MassInset, height, depth - 2f * MassInset);
    }

    public static SceneObject Build(CityKit kit, Placement at, BuildingPlan plan, string name = "Building")
    {
        var piece = kit.Piece(name, at, "Buildings");
        var b = new Work(kit, at, plan);
        b.Walls();
        if (!plan.Simple)
        {
            b.Trim();
        }

        if (plan.Roof == RoofShape.Flat)
        {
            b.FlatRoof();
        }
        else
        {
            b.PitchedRoof();
        }

        if (plan.Portico > 0f)
        {
            b.Colonnade();
        }

        if (plan.Passage is { } px)
        {
            b.PassageInside(px);
        }

        if (!plan.Simple)
        {
            // Far scenery stands where no one can go and needs no collision.
            b.Details();
            b.Colliders(piece);
        }

        b.Occluder(piece);
        return piece;
    }

    /// <summary>The work of building one: its measurements, colours and writers.</summary>
    private sealed partial class Work
    {
        private readonly CityKit kit;
        private readonly Placement at;
        private readonly BuildingPlan s;
        private readonly float top;
        private readonly float g = CityTextureSet.GroundStoreyHeight;
        private readonly float storey = CityTextureSet.StoreyHeight;
        private readonly Color tint;
        private readonly Color trimColor;
        private readonly Color shopColor;
        private readonly Material facadeMaterial;
        private readonly ShapeWriter facade;
        private readonly ShapeWriter trim;
        private readonly float uOffset;
        private readonly float vOffset;

        public Work(CityKit kit, Placement at, BuildingPlan plan)
        {
            this.kit = kit;
            this.at = at;
            s = plan;
            top = WallHeight(plan.Floors);
            var p = kit.Palette;
            tint = plan.Tint ?? kit.Pick(plan.Finish switch
            {
                BuildingFinish.Brick => p.BrickTints,
                BuildingFinish.Plaster => p.PlasterTints,
                _ => p.ConcreteTints,
            });
            trimColor = plan.Finish == BuildingFinish.Plaster ? Color.Lerp(tint, Color.White, 0.55f) : new Color(0.95f, 0.94f, 0.9f);
            shopColor = Color.Lerp(kit.Pick(p.ShopColors), Color.White, 0.25f);
            var m = kit.Materials;
            facadeMaterial = plan.Finish switch
            {
                BuildingFinish.Brick => m.BrickFacade,
                BuildingFinish.Plaster => m.PlasterFacade,
                BuildingFinish.Concrete => m.ConcreteFacade,
                _ => m.Corrugated,
            };
            facade = kit.Draw(facadeMaterial, at, plan.CastsShadow && !plan.Simple);
            // Ledges, cornices, parapets and balconies throw shadows too small to pay for drawing them into the sun's view.
            trim = kit.Draw(m.Concrete, at, false);
            uOffset = kit.Variety.Range(0, 2) * 0.5f;
            vOffset = kit.Variety.Range(0, 2) * 0.5f;
        }

        private float W => s.Width;

        /// <summary>
        /// A writer for the walls of one side. Only sides lit by the sun throw shadows: together with the roof they
        /// already close the building as the sun sees it, and leaving out the far sides halves the shadow drawing.
        /// </summary>
        private ShapeWriter Wall(Material material, Vector3 normal) =>
            kit.Draw(material, at, s.CastsShadow && !s.Simple && Vector3.Dot(at.DirectionToWorld(normal), kit.SunDirection) < 0f);

        private float D => s.Depth;

        /// <summary>The four sides: the outward normal, the face's width and its distance from the centre.</summary>
        private IEnumerable<(BoxFaces Side, Vector3 Normal, float Width, float Distance)> Sides()
        {
            yield return (BoxFaces.Front, Vector3.UnitZ, W, D * 0.5f);
            yield return (BoxFaces.Back, -Vector3.UnitZ, W, D * 0.5f);
            yield return (BoxFaces.Right, Vector3.UnitX, D, W * 0.5f);
            yield return (BoxFaces.Left, -Vector3.UnitX, D, W * 0.5f);
        }

        public void Walls()
        {
            foreach (var (side, normal, width, distance) in Sides())
            {
                if ((s.HiddenSides & side) != 0)
                {
                    continue;
                }

                var bays = Math.Max(1, (int)MathF.Round(width / CityTextureSet.BayWidth));
                if (s.Finish == BuildingFinish.Sheet)
                {
                    FacePart(Wall(facadeMaterial, normal), normal, width, distance, 0f, width, 0f, top, 0f, width / 2f, 0f, top / 2f, tint);
                    if (side == BoxFaces.Front)
                    {
                        Shutters(normal, width, distance, bays);
                    }

                    continue;
                }

                if (s.Floors > 0)
                {
                    FacePart(Wall(facadeMaterial, normal), normal, width, distance, 0f, width, g, top, uOffset, uOffset + bays * 0.5f, vOffset,
                        vOffset + s.Floors * 0.5f, tint);
                }

                GroundWall(side, normal, width, distance, bays);
            }
        }

        /// <summary>The ground storey of one side, opened where the passage or the portico is.</summary>
        private void GroundWall(BoxFaces side, Vector3 normal, float width, float distance, int bays)
        {
            var front = side == BoxFaces.Front;
            var shops = front && s.GroundFloor == GroundFloorUse.Shops;
            var wall = Wall(shops ? kit.Materials.ShopFront : facadeMaterial, normal);
            var color = shops ? shopColor : tint;
            float u0 = shops ? 0f : uOffset, u1 = shops ? bays * 0.5f : uOffset + bays * 0.5f;
            float v0 = shops ? 0f : vOffset, v1 = shops ? 1f : vOffset + 0.5f;
            if (front && s.GroundFloor == GroundFloorUse.Shutters)
            {
                wall = Wall(kit.Materials.Concrete, normal);
                color = Color.Lerp(tint, trimColor, 0.5f);
                u0 = 0f;
                u1 = width / CityTextureSet.ConcreteTile;
                v0 = 0f;
                v1 = g / CityTextureSet.ConcreteTile;
            }

            var d = distance;
            var a0 = 0f;
            var a1 = width;
            if (s.Portico > 0f)
            {
                if (front)
                {
                    d -= s.Portico;
                }
                else if (side == BoxFaces.Right)
                {
                    a1 = width - s.Portico;
                }
                else if (side == BoxFaces.Left)
                {
                    a0 = s.Portico;
                }
            }

            // The passage cuts the front and the back.
            var cut = (Start: -1f, End: -1f);
            if (s.Passage is { } px && (front || side == BoxFaces.Back))
            {
                var across = front ? W * 0.5f - px : px + W * 0.5f;
                cut = (across - BuildingPlan.PassageWidth * 0.5f, across + BuildingPlan.PassageWidth * 0.5f);
            }

            float U(float a) => u0 + (u1 - u0) * a / width;
            if (cut.Start < 0f)
            {
                FacePart(wall, normal, width, d, a0, a1, 0f, g, U(a0), U(a1), v0, v1, color);
            }
            else
            {
                FacePart(wall, normal, width, d, a0, cut.Start, 0f, g, U(a0), U(cut.Start), v0, v1, color);
                FacePart(wall, normal, width, d, cut.End, a1, 0f, g, U(cut.End), U(a1), v0, v1, color);
            }

            if (s.Simple)
            {
                return;
            }

            if (front && s.GroundFloor == GroundFloorUse.Shutters)
            {
                Shutters(normal, width, d, bays);
            }

            if (s.GroundFloor == GroundFloorUse.Homes && front)
            {
                Doors(normal, width, d, bays);
            }

            if (shops && s.Awnings && s.Portico <= 0f)
            {
                Awnings(normal, width, d, bays, cut);
            }
        }

        public void Trim()
        {
            if (s.Finish == BuildingFinish.Sheet)
            {
                return;
            }

            foreach (var (side, normal, width, distance) in Sides())
            {
                if ((s.HiddenSides & side) != 0)
                {
                    continue;
                }

                // A string course over the ground storey and a cornice at the roof line.
                Band(normal, width, distance, g - 0.02f, Ledge, 0.14f);
                Band(normal, width, distance, top - 0.45f, 0.45f, 0.3f);
            }
        }

        /// <summary>A horizontal band standing out <paramref name="depth"/> from a side, from height <paramref name="y"/>.</summary>
        private void Band(Vector3 normal, float width, float distance, float y, float height, float depth)
        {
            var alongX = MathF.Abs(normal.Z) > 0.5f;
            var length = width + depth * 2f;
            var size = alongX ? new Vector3(length, height, depth) : new Vector3(depth, height, length);
            var center = normal * (distance + depth * 0.5f) + new Vector3(0f, y + height * 0.5f, 0f);
            // Only the top, the underside and the face: the ends run into the neighbouring bands at the corners.
            var faces = alongX
                ? BoxFaces.Top | BoxFaces.Bottom | (normal.Z > 0 ? BoxFaces.Front : BoxFaces.Back)
                : BoxFaces.Top | BoxFaces.Bottom | (normal.X > 0 ? BoxFaces.Right : BoxFaces.Left);
            trim.Box(center, size, trimColor, UvMode.World(CityTextureSet.ConcreteTile), faces);
        }

        /// <summary>
        /// The building's mass as an occluder, a little inside its walls: from the ground up when the ground storey is
        /// closed, else only the upper storeys (a passage or a colonnade can be seen through).
        /// </summary>
        public void Occluder(SceneObject piece) => AddMass(piece, Vector3.Zero, W, D, MassBottom(s), top);

        public void Colliders(SceneObject piece)
        {
            var height = top + (s.Roof == RoofShape.Flat ? Parapet : 0f);
            var upperHeight = height - g;
            var opened = s.Portico > 0f || s.Passage.HasValue;
            if (!opened)
            {
                kit.Solid(piece, at, new Vector3(0f, height * 0.5f, 0f), new Vector3(W, height, D), Surface.Stone, 0f, "Walls");
                if (s.Roof == RoofShape.Gable)
                {
                    var rise = MathF.Min(D * 0.3f, 3.2f);
                    kit.Solid(piece, at, new Vector3(0f, top + rise * 0.25f, 0f), new Vector3(W, rise * 0.5f, D), Surface.Stone, 0f, "Roof");
                }

                return;
            }

            kit.Solid(piece, at, new Vector3(0f, g + upperHeight * 0.5f, 0f), new Vector3(W, upperHeight, D), Surface.Stone, 0f, "Upper storeys");
            var depth = D - s.Portico;
            var zc = -s.Portico * 0.5f;
            if (s.Passage is { } px)
            {
                var hw = BuildingPlan.PassageWidth * 0.5f;
                var leftWidth = px - hw + W * 0.5f;
                var rightWidth = W * 0.5f - (px + hw);
                if (leftWidth > 0.01f)
                {
                    kit.Solid(piece, at, new Vector3(-W * 0.5f + leftWidth * 0.5f, g * 0.5f, zc), new Vector3(leftWidth, g, depth),
                        Surface.Stone, 0f, "Ground storey");
                }

                if (rightWidth > 0.01f)
                {
                    kit.Solid(piece, at, new Vector3(W * 0.5f - rightWidth * 0.5f, g * 0.5f, zc), new Vector3(rightWidth, g, depth),
                        Surface.Stone, 0f, "Ground storey");
                }

                kit.Solid(piece, at, new Vector3(px, (Streets.CurbHeight - 0.3f) * 0.5f, zc),
                    new Vector3(BuildingPlan.PassageWidth, Streets.CurbHeight + 0.3f, depth), Surface.Stone, 0f, "Passage floor");
            }
            else
            {
                kit.Solid(piece, at, new Vector3(0f, g * 0.5f, zc), new Vector3(W, g, depth), Surface.Stone, 0f, "Ground storey");
            }

            if (s.Portico > 0f)
            {
                var bays = Math.Max(1, (int)MathF.Round(W / CityTextureSet.BayWidth));
                for (var i = 0; i <= bays; i++)
                {
                    var x = -W * 0.5f + 0.35f + i * (W - 0.7f) / bays;
                    kit.Solid(piece, at, new Vector3(x, g * 0.5f, D * 0.5f - 0.35f), new Vector3(0.7f, g, 0.7f), Surface.Stone, 0f, "Pillar");
                }

                kit.Solid(piece, at, new Vector3(0f, (Streets.CurbHeight - 0.3f) * 0.5f, D * 0.5f - s.Portico * 0.5f),
                    new Vector3(W, Streets.CurbHeight + 0.3f, s.Portico), Surface.Stone, 0f, "Portico floor");
            }
        }

        /// <summary>
        /// A part of a wall: on the side with outward <paramref name="normal"/>, <paramref name="faceWidth"/> wide and
        /// <paramref name="distance"/> from the centre, the span [a0, a1] across (from the left as seen from outside) and
        /// [y0, y1] up, with its texture rectangle.
        /// </summary>
        private static void FacePart(ShapeWriter w, Vector3 normal, float faceWidth, float distance, float a0, float a1, float y0, float y1,
            float u0, float u1, float v0, float v1, Color color)
        {
            if (a1 - a0 < 0.01f || y1 - y0 < 0.01f)
            {
                return;
            }

            var right = Vector3.Cross(normal, Vector3.UnitY);
            var origin = normal * distance - right * (faceWidth * 0.5f);
            Vector3 P(float a, float y) => origin + right * a + new Vector3(0f, y, 0f);
            w.QuadUv(P(a0, y0), P(a0, y1), P(a1, y1), P(a1, y0), new Vector2(u0, v0), new Vector2(u1, v1), color);
        }
    }
}
