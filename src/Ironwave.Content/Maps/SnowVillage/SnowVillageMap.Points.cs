using System.Numerics;

namespace Ironwave.Content.Maps.SnowVillage;

public sealed partial class SnowVillageMap
{
    /// <summary>
    /// Start points behind the outpost's huts and command post, in the lee of the barn, under the forest and at the foot
    /// of the terrace; the first pack on the road, the square, the lanes between the chalets and across the terrace;
    /// the second (three more) also up the watchtower; fuel drums by the trucks, first aid in sheltered corners.
    /// </summary>
    private void LayMissionPoints()
    {
        // Even entries serve the odd levels (first pack), odd entries the even levels (second pack).
        Start(High(-43f, 52.5f), High(-30f, 52.5f));
        Start(High(-8f, 53.5f), High(4f, 53.5f));
        Start(Low(51f, -40f), Low(51f, -30f));
        Start(Low(38f, -46.3f), Low(28f, -46.3f));
        Start(High(26f, 52.5f), High(38f, 52.5f));
        Start(Low(-43f, -46.3f), Low(-33f, -46.3f));
        Start(High(48.5f, 52.5f), High(40f, 52.5f));
        Start(Low(20f, -46.6f), Low(30f, -46.6f));
        Start(High(-33f, 52.5f), High(-20f, 52.5f));
        Start(Low(-51.5f, 9.8f), Low(-40f, 9.8f));

        PackOne.Add(Post(Low(-48f, -23.7f), Low(-22f, -20.3f)));
        PackOne.Add(Post(Low(8f, -7.6f), Low(28f, -4.3f), Low(38f, -2.7f)));
        PackOne.Add(Post(Low(-16f, -6f), Low(-4f, -6f), Low(-4f, 2f)));
        PackOne.Add(Post(Low(-45f, -45f), Low(-10f, -44f), Low(20f, -46f)));
        PackOne.Add(Post(Low(24f, -26f), Low(40f, -28f), Low(44f, -20f)));
        PackOne.Add(Post(Low(33f, 17f), Low(33f, 5f), Low(48f, 4f)));
        PackOne.Add(Post(High(-50f, 17f), High(-26f, 18f)));
        PackOne.Add(Post(High(-16f, 24f), High(-8f, 34f), High(8f, 34f)));
        PackOne.Add(Post(High(20f, 28f), High(36f, 28f), High(46f, 40f)));
        PackOne.Add(Post(High(-20f, 40f), High(-2f, 40f)));
        PackOne.Add(Post(High(18f, 38f), High(34f, 38f)));
        PackOne.Add(Post(Low(-36f, -14f), Low(-36f, -4f)));
        PackOne.Add(Post(Low(-36f, 5f), Low(-14f, 5.5f)));

        PackTwo.Add(Post(Low(-18f, -19f), Low(2f, -9.4f)));
        PackTwo.Add(Post(Low(30f, -9f), Low(50f, -8f)));
        PackTwo.Add(Post(Low(28.5f, 19f), Low(28.5f, 3f)));
        PackTwo.Add(Post(Low(-14f, -38f), Low(2f, -38f), Low(10f, -32f)));
        PackTwo.Add(Post(Low(-45f, -30f), Low(-38f, -28f)));
        PackTwo.Add(Post(Low(-51.5f, -24f), Low(-51.5f, -14f)));
        PackTwo.Add(Post(Low(-33f, -28f), Low(-33f, -40f)));
        PackTwo.Add(Post(Low(50f, -38f), Low(52f, -46f)));
        PackTwo.Add(Post(TowerFoot + new Vector3(-1f, TowerHeight, 0.5f), TowerFoot + new Vector3(1f, TowerHeight, 0.5f)));
        PackTwo.Add(Post(High(-44f, 30f), High(-30f, 32f)));
        PackTwo.Add(Post(High(-12f, 26f), High(6f, 26f)));
        PackTwo.Add(Post(High(36f, 38f), High(48f, 38f)));
        PackTwo.Add(Post(High(8f, 46f), High(8f, 38f)));
        PackTwo.Add(Post(High(24f, 30f), High(50f, 30f)));
        PackTwo.Add(Post(Low(-2f, -14f), Low(-2f, -2f)));
        PackTwo.Add(Post(Low(13f, -2f), Low(13f, 9f)));

        BarrelSpots.AddRange([High(-27f, 35.5f), High(-2f, 27.5f), Low(30f, -32.5f), Low(-12f, 9.5f), High(15f, 41f), Low(-40f, -25.5f), High(44f, 27f)]);
        HealthSpots.AddRange([High(-31f, 52.5f), Low(8f, 10.5f), Low(36f, -45.6f), Low(-50f, -20f), TowerFoot + new Vector3(1f, TowerHeight, 1.2f)]);
    }
}
