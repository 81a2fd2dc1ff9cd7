namespace Ironwave.Content.Maps.ItalyTown;

public sealed partial class ItalyTownMap
{
    private void LayMissionPoints()
    {
        // Even entries serve the odd levels (first pack), odd entries the even levels (second pack).
        // Passages from the ring into the courtyards, alleys from the lanes, and the two sides of the bell tower.
        (float X, float Z, float LookX, float LookZ, int Turns)[] starts =
        [
            (PassageX, 37f, PassageX, 28f, 0), (29.5f, 9f, 29.5f, 20f, 1), (PassageX, 37f, PassageX, 28f, 2), (29.5f, 9f, 29.5f, 20f, 3),
            (-4.5f, 38f, -4.5f, 30f, 0), (29.5f, 9f, 29.5f, 20f, 0), (PassageX, 37f, PassageX, 28f, 1), (29.5f, 9f, 29.5f, 20f, 2),
            (PassageX, 37f, PassageX, 28f, 3), (4.5f, 38f, 4.5f, 30f, 0),
        ];
        foreach (var s in starts)
        {
            var q = new Quarter(s.Turns);
            Start(q.Apply(OnWalk(s.X, s.Z)), q.Apply(OnWalk(s.LookX, s.LookZ)));
        }

        foreach (var q in Quarter.All)
        {
            PackOne.Add(Post(q.Apply(OnWalk(46f, 6f)), q.Apply(OnWalk(46f, 24f)), q.Apply(OnWalk(46f, 40f))));
            PackOne.Add(Post(q.Apply(OnWalk(22f, 18f)), q.Apply(OnWalk(28.5f, 19.5f)), q.Apply(OnWalk(28.5f, 26f))));
            PackTwo.Add(Post(q.Apply(OnWalk(40f, 46f)), q.Apply(OnWalk(20f, 46f)), q.Apply(OnWalk(8f, 46f))));
            PackTwo.Add(Post(q.Apply(OnWalk(23.5f, 30.5f)), q.Apply(OnWalk(23.5f, 23.5f))));
            if (q.Turns != 3)
            {
                // The lane out of the piazza (the northern one holds the church).
                PackOne.Add(Post(q.Apply(OnWalk(38f, 1f)), q.Apply(OnWalk(20f, 1.5f))));
                PackTwo.Add(Post(q.Apply(OnWalk(20f, -1f)), q.Apply(OnWalk(38f, -1.5f))));
            }
        }

        PackOne.Add(Post(OnWalk(-9f, 12.5f), OnWalk(9f, 12.5f)));
        PackOne.Add(Post(OnWalk(9f, -14f), OnWalk(-8f, -14f)));
        PackTwo.Add(Post(OnWalk(-13f, 13f), OnWalk(-13f, -8f)));
        PackTwo.Add(Post(OnWalk(13f, -6f), OnWalk(13f, 12.5f)));

        BarrelSpots.AddRange([OnWalk(-5.5f, 12.6f), OnWalk(27f, 17.6f), OnWalk(-27f, -17.6f), OnWalk(46.5f, -43.5f), OnWalk(-43.5f, 46.5f),
            OnWalk(17.6f, -27f)]);
        HealthSpots.AddRange([OnWalk(8f, 17.5f), OnWalk(-17.5f, 8f), OnWalk(-8f, -17.5f), OnWalk(17.5f, -8f)]);
    }
}
