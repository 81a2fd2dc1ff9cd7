namespace Ironwave.Content.Maps.CityBlock;

public sealed partial class CityBlockMap
{
    /// <summary>
    /// Start points in passages, alleys and arcades, out of sight of the posts; two packs of soldiers patrolling the
    /// streets, the square, the courtyard and the yard; barrels where fights happen and first aid in quiet corners.
    /// </summary>
    private void LayMissionPoints()
    {
        // Even entries serve the odd levels (first pack), odd entries the even levels (second pack).
        Start(OnWalk(-12.5f, -20f), OnWalk(-25f, -20f));
        Start(OnWalk(12f, -19f), OnWalk(24f, -19f));
        Start(OnWalk(-29f, -42.5f), OnWalk(-29f, -30f));
        Start(OnWalk(-43f, 32f), OnWalk(-30f, 32f));
        Start(OnWalk(42.5f, 22f), OnWalk(30f, 22f));
        Start(OnWalk(23f, 42.5f), OnWalk(23f, 30f));
        Start(OnWalk(-31f, -1f), OnWalk(-31f, 10f));
        Start(OnWalk(-41f, -27f), OnWalk(-30f, -27f));
        Start(OnWalk(43f, -26f), OnWalk(30f, -26f));
        Start(OnWalk(24f, 11f), OnWalk(24f, 20f));

        // First pack: one soldier on every street and open space.
        PackOne.Add(Post(OnRoad(-44f, 54f), OnRoad(-28f, 54f), OnRoad(-14f, 54f)));
        PackOne.Add(Post(OnRoad(46f, 54f), OnRoad(30f, 54f), OnRoad(14f, 54f)));
        PackOne.Add(Post(OnRoad(54f, 40f), OnRoad(54f, 24f), OnRoad(54f, 10f)));
        PackOne.Add(Post(OnRoad(54f, -44f), OnRoad(54f, -26f), OnRoad(54f, -10f)));
        PackOne.Add(Post(OnRoad(44f, -54f), OnRoad(28f, -54f), OnRoad(12f, -54f)));
        PackOne.Add(Post(OnRoad(-12f, -54f), OnRoad(-28f, -54f), OnRoad(-44f, -54f)));
        PackOne.Add(Post(OnRoad(-54f, -40f), OnRoad(-54f, -15f), OnRoad(-54f, 10f), OnRoad(-54f, 35f)));
        PackOne.Add(Post(OnRoad(0f, 45f), OnRoad(0f, 30f), OnRoad(0f, 14f)));
        PackOne.Add(Post(OnRoad(0f, -45f), OnRoad(0f, -30f), OnRoad(0f, -14f)));
        PackOne.Add(Post(OnRoad(44f, -0.5f), OnRoad(28f, -0.5f), OnRoad(14f, -0.5f)));
        PackOne.Add(Post(OnWalk(33f, 27.5f), OnWalk(32.8f, 32f), OnWalk(29f, 31.8f)));
        PackOne.Add(Post(OnWalk(30.5f, -13f), OnWalk(30f, -26f), OnWalk(23.5f, -28.5f)));
        PackOne.Add(Post(OnWalk(-11f, 22f), OnWalk(-23f, 33f), OnWalk(-35f, 22f), OnWalk(-23f, 11f)));

        // Second pack: the same ground held differently, with a man more.
        PackTwo.Add(Post(OnWalk(-28f, 39.5f), OnWalk(-18f, 39.5f)));
        PackTwo.Add(Post(OnWalk(-36f, 12f), OnWalk(-36f, 31f)));
        PackTwo.Add(Post(OnWalk(-13f, 12f), OnWalk(-13f, 26f), OnWalk(-19f, 33f)));
        PackTwo.Add(Post(OnWalk(-24f, -11.5f), OnWalk(-24f, -21f), OnWalk(-34f, -21f)));
        PackTwo.Add(Post(OnRoad(-8f, 54f), OnRoad(8f, 54f)));
        PackTwo.Add(Post(OnRoad(54f, 46f), OnRoad(54f, 30f), OnRoad(54f, 14f)));
        PackTwo.Add(Post(OnRoad(-54f, -46f), OnRoad(-54f, -20f), OnRoad(-54f, 6f)));
        PackTwo.Add(Post(OnRoad(-10f, -54f), OnRoad(10f, -54f), OnRoad(30f, -54f)));
        PackTwo.Add(Post(OnRoad(46f, 1f), OnRoad(34f, 1.5f), OnRoad(24f, -1f)));
        PackTwo.Add(Post(OnRoad(1f, 4.5f), OnRoad(1f, -5f), OnRoad(1f, -20f)));
        PackTwo.Add(Post(OnWalk(34f, 33f), OnWalk(24f, 31.5f), OnWalk(24f, 22f)));
        PackTwo.Add(Post(OnWalk(19f, -23.5f), OnWalk(19f, -30f), OnWalk(30.5f, -28.5f)));
        PackTwo.Add(Post(OnRoad(54f, -14f), OnRoad(54f, -40f), OnRoad(54f, -54f), OnRoad(40f, -54f)));
        PackTwo.Add(Post(OnRoad(-30f, 54f), OnRoad(-46f, 54f), OnRoad(-54f, 44f)));

        BarrelSpots.AddRange([OnRoad(-2f, 7.8f), OnWalk(35.2f, 25.4f), OnWalk(33.4f, -27.8f), OnWalk(-21.5f, -26f), OnWalk(-37f, 8f),
            OnRoad(46f, 2f), OnRoad(-54f, -33f), OnWalk(20f, 58.5f)]);

        foreach (var (x, z) in new[] { (14f, 7.5f), (-23f, 40f), (21f, -21.5f), (-30f, -13f), (43.5f, -26f), (-9.5f, 44f) })
        {
            HealthSpots.Add(OnWalk(x, z));
        }
    }
}
