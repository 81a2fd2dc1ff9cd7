using System.Numerics;

namespace Ironwave.Content.Maps.Harbour;

public sealed partial class HarbourMap
{
    /// <summary>The top of a stack of containers <paramref name="layers"/> high.</summary>
    private static Vector3 OnStack(float x, float z, int layers) => new(x, layers * ContainerHeight, z);

    private static Vector3 OnDock(float x, float z) => new(x, DockHeight, z);

    private static Vector3 OnCatwalk(float x) => new(x, CatwalkHeight, -39.15f);

    /// <summary>
    /// Start points in the alleys between the sheds, the corners of the quay and the rail yard, the fuel depot and the
    /// dock; the first pack spread over the quay, the lanes of the yard, the rail yard and the road, the second (three
    /// more) also up on the dock, the catwalk and two container stacks; barrels, first aid, mines by the fence.
    /// </summary>
    private void LayMissionPoints()
    {
        // Even entries serve the odd levels (first pack), odd entries the even levels (second pack).
        Start(OnRoad(-52f, -42.3f), OnRoad(-40f, -42.3f));
        Start(OnRoad(-58f, -42.5f), OnRoad(-50f, -42.5f));
        Start(OnRoad(-57f, 21.5f), OnRoad(-48f, 22f));
        Start(OnRoad(55.5f, 42f), OnRoad(50f, 42f));
        Start(OnRoad(57f, -52f), OnRoad(57f, -40f));
        Start(OnRoad(12.5f, -53f), OnRoad(12.5f, -42f));
        Start(OnRoad(56.5f, 20.5f), OnRoad(48f, 20.5f));
        Start(OnRoad(-56.5f, 42.2f), OnRoad(-46f, 42.2f));
        Start(OnRoad(-54.8f, 42.4f), OnRoad(-44f, 42.4f));
        Start(OnRoad(-58f, -11f), OnRoad(-50f, -8.5f));

        PackOne.Add(Post(OnRoad(-44f, 26.5f), OnRoad(-10f, 26.5f), OnRoad(20f, 26.5f)));
        PackOne.Add(Post(OnRoad(-33f, 36f), OnRoad(-19f, 36f)));
        PackOne.Add(Post(OnRoad(-35f, 16f), OnRoad(-14f, 16f)));
        PackOne.Add(Post(OnRoad(0f, 16.5f), OnRoad(22f, 16.5f)));
        PackOne.Add(Post(OnRoad(-34f, 2.8f), OnRoad(-10f, 2.8f), OnRoad(20f, 2.8f)));
        PackOne.Add(Post(OnRoad(-30f, -15f), OnRoad(-10f, -20f), OnRoad(10f, -15f)));
        PackOne.Add(Post(OnRoad(-38f, -33f), OnRoad(-12f, -33f)));
        PackOne.Add(Post(OnRoad(12.5f, -36f), OnRoad(12.5f, -52f)));
        PackOne.Add(Post(OnRoad(38f, 18f), OnRoad(38f, -20f), OnRoad(38f, -50f)));
        PackOne.Add(Post(OnRoad(46f, 15f), OnRoad(46f, -30f)));
        PackOne.Add(Post(OnRoad(55.5f, 5f), OnRoad(55.5f, -40f)));
        PackOne.Add(Post(OnRoad(-39f, -36f), OnRoad(-39f, 16f)));
        PackOne.Add(Post(OnRoad(50.2f, 41.6f), OnRoad(58f, 41.6f)));

        PackTwo.Add(Post(OnDock(-26f, -37.2f), OnDock(-10f, -37.2f), OnDock(5f, -37.2f)));
        PackTwo.Add(Post(OnCatwalk(-28f), OnCatwalk(5f)));
        PackTwo.Add(Post(OnStack(-36f, 21f, 2), OnStack(-15f, 21f, 2)));
        PackTwo.Add(Post(OnStack(-36f, 9.5f, 3), OnStack(-28f, 9.5f, 3)));
        PackTwo.Add(Post(OnRoad(-42f, 38f), OnRoad(-26f, 38f)));
        PackTwo.Add(Post(OnRoad(-6f, 38f), OnRoad(8f, 36.5f), OnRoad(20f, 36.5f)));
        PackTwo.Add(Post(OnRoad(-30f, 17.5f), OnRoad(-5f, 17.5f)));
        PackTwo.Add(Post(OnRoad(22f, 5f), OnRoad(4f, 5f)));
        PackTwo.Add(Post(OnRoad(-36f, -12f), OnRoad(-36f, -25f), OnRoad(-20f, -20f)));
        PackTwo.Add(Post(OnRoad(20f, -12f), OnRoad(5f, -20f), OnRoad(-8f, -12f)));
        PackTwo.Add(Post(OnRoad(29.5f, 20f), OnRoad(29.5f, -20f)));
        PackTwo.Add(Post(OnRoad(38f, -50f), OnRoad(38f, -25f)));
        PackTwo.Add(Post(OnRoad(46f, 20f), OnRoad(46f, -10f)));
        PackTwo.Add(Post(OnRoad(54.5f, -50f), OnRoad(54.5f, -10f)));
        PackTwo.Add(Post(OnRoad(-39f, -30f), OnRoad(-39f, 10f)));
        PackTwo.Add(Post(OnRoad(29.5f, -24f), OnRoad(29.5f, -50f)));

        BarrelSpots.AddRange([OnRoad(-42.6f, -5f), OnRoad(24.5f, -37f), OnRoad(26f, 30f), OnRoad(44f, 16f), OnRoad(-24f, 33f), OnRoad(14f, 19.5f),
            OnRoad(-30f, -22f)]);
        HealthSpots.AddRange([OnRoad(-43f, -10f), OnRoad(57f, 36f), OnDock(-16.5f, -39.3f), OnRoad(13f, -41f), OnStack(-26f, 20.5f, 2),
            OnStack(-33f, 9.5f, 3)]);
        MineSpots.AddRange([OnRoad(58f, -44f), OnRoad(58.3f, -36f), OnRoad(57.8f, -28f)]);
    }
}
