using System.Globalization;
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Props;

namespace Ironwave.Game.Development;

/// <summary>
/// The shooting lane of the test range: it counts the hits on its cans and bottles, shows the tally on its board, and
/// sets the targets up again — the cans back on their rail once all of them are down, new bottles once all are broken —
/// a few seconds later.
/// </summary>
public class RangeTargets : Behaviour
{
    /// <summary>Seconds the lane waits before setting a cleared row up again.</summary>
    public float resetDelay = 3f;

    public AppleFall[] cans = [];

    /// <summary>The gong behind the water tank (hung up again with the cans).</summary>
    public AppleFall? gong;

    /// <summary>The bottles' template and where each stands.</summary>
    public Prefab? bottleTemplate;
    public Vector3[] bottleSpots = [];

    /// <summary>The board showing the tally.</summary>
    public TextLabel? board;

    /// <summary>Hits on the cans and bottles since the range opened.</summary>
    public int hits;

    /// <summary>Cans knocked down and bottles broken.</summary>
    public int cansDown;
    public int bottlesBroken;

    private readonly List<BreakableObject?> bottles = new();
    private Vector3[] canPositions = [];
    private Quaternion[] canRotations = [];
    private int canHits;
    private int bottleHits;
    private float cansClearedAt = -1f;
    private float bottlesClearedAt = -1f;
    private int shownHits = -1;
    private Vector3 gongPosition;
    private Quaternion gongRotation;

    protected override void OnStart()
    {
        canPositions = new Vector3[cans.Length];
        canRotations = new Quaternion[cans.Length];
        for (var i = 0; i < cans.Length; i++)
        {
            canPositions[i] = cans[i].Transform.Position;
            canRotations[i] = cans[i].Transform.Rotation;
        }

        if (gong != null)
        {
            gongPosition = gong.Transform.Position;
            gongRotation = gong.Transform.Rotation;
        }

        SetUpBottles();
    }

    protected override void OnFrame()
    {
        var now = GameTime.Time;
        CountCans(now);
        CountBottles(now);
        hits = canHits + bottleHits;
        if (hits != shownHits && board != null)
        {
            shownHits = hits;
            board.Text = "HITS " + hits.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void CountCans(float now)
    {
        var total = gong?.hits ?? 0;
        var down = 0;
        for (var i = 0; i < cans.Length; i++)
        {
            total += cans[i].hits;
            if (cans[i].fallen)
            {
                down++;
            }
        }

        canHits = total;
        if (down > cansDown)
        {
            cansDown = down;
        }

        if (cans.Length == 0 || down < cans.Length)
        {
            cansClearedAt = -1f;
            return;
        }

        if (cansClearedAt < 0f)
        {
            cansClearedAt = now;
        }
        else if (now > cansClearedAt + resetDelay)
        {
            for (var i = 0; i < cans.Length; i++)
            {
                cans[i].Restore(canPositions[i], canRotations[i]);
            }

            gong?.Restore(gongPosition, gongRotation);
            cansDown = 0;
            cansClearedAt = -1f;
        }
    }

    private void CountBottles(float now)
    {
        var standing = 0;
        for (var i = 0; i < bottles.Count; i++)
        {
            var bottle = bottles[i];
            if (bottle == null)
            {
                continue;
            }

            if (bottle.broken || bottle.IsDestroyed)
            {
                bottleHits += bottle.hits;
                bottlesBroken++;
                bottles[i] = null;
                continue;
            }

            standing++;
        }

        if (bottles.Count == 0 || standing > 0)
        {
            bottlesClearedAt = -1f;
            return;
        }

        if (bottlesClearedAt < 0f)
        {
            bottlesClearedAt = now;
        }
        else if (now > bottlesClearedAt + resetDelay)
        {
            SetUpBottles();
            bottlesClearedAt = -1f;
        }
    }

    private void SetUpBottles()
    {
        bottles.Clear();
        if (bottleTemplate == null)
        {
            return;
        }

        foreach (var spot in bottleSpots)
        {
            bottles.Add(bottleTemplate.Instantiate(spot, Quaternion.Identity).GetBehaviour<BreakableObject>());
        }
    }
}
