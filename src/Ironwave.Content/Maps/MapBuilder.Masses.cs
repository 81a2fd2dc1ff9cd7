using System.Numerics;
using Ironwave.Content.Models.City.Pieces;
using Ironwave.Engine;

namespace Ironwave.Content.Maps;

public abstract partial class MapBuilder
{
    /// <summary>
    /// Two buildings standing against each other, one along the whole of a side of the other, are also one mass: an
    /// occluder across both, as high as the lower, so a row of buildings hides what stands behind it across the joins
    /// too (each building's own mass leaves open the narrow strip of view along its edges).
    /// </summary>
    private void JoinMasses()
    {
        for (var i = 0; i < planned.Count; i++)
        {
            var (a, _, planA, _) = planned[i];
            for (var j = 0; j < planned.Count; j++)
            {
                var (b, _, planB, _) = planned[j];
                for (var side = 0; side < 4 && j != i; side++)
                {
                    // Two of equal length along the join would be joined twice: the first of them does it.
                    if (!Covers(a, b, side) || (j < i && Covers(b, a, side ^ 1)))
                    {
                        continue;
                    }

                    var joined = side switch
                    {
                        0 => a with { MaxX = b.MaxX },
                        1 => a with { MinX = b.MinX },
                        2 => a with { MaxZ = b.MaxZ },
                        _ => a with { MinZ = b.MinZ },
                    };
                    var obj = new SceneObject("Joined mass", Kit.Group("Buildings").Transform);
                    obj.Transform.Position = joined.Center;
                    Buildings.AddMass(obj, Vector3.Zero, joined.Width, joined.Depth,
                        MathF.Max(Buildings.MassBottom(planA), Buildings.MassBottom(planB)),
                        MathF.Min(Buildings.WallHeight(planA.Floors), Buildings.WallHeight(planB.Floors)));
                }
            }
        }
    }
}
