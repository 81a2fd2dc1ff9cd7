/*
 * Each Update walks the library's contacts and folds them into one Pair per two colliders, then
 * walks the pairs and queues one event for each. Pair.Seen and Pair.Began hold step numbers, and
 * comparing them with the current step tells begun, continuing and ended apart. Ended pairs are
 * queued once and then dropped from the dictionary, so a later touch begins again.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Dynamics;

namespace Ironwave.Engine.Physics;

/// <summary>
/// Turns the physics world's touching shape pairs into begun, continuing and ended contacts between colliders.
/// Pairs are keyed by collider, so the triangles of one mesh touching a body make one contact. Only pairs where
/// one side has a listening behaviour are followed.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, Pair> pairs = new();
    private readonly List<long> gone = new();

    public int PairCount => pairs.Count;

    /// <summary>
    /// The step has to differ from one call to the next: with a repeated number, points would pile
    /// up on the old ones and a pair that had parted would still count as touching.
    /// </summary>
    public void Update(World world, Dictionary<ulong, Collider> owners, long step, PhysicsEventQueue queue)
    {
        var contacts = world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if ((data.UsageMask & ContactData.MaskContactAll) == 0)
            {
                continue;
            }

            if (!owners.TryGetValue(data.Key.Key1, out var first) || !owners.TryGetValue(data.Key.Key2, out var second))
            {
                continue;
            }

            // A followed pair skipped here is not marked as seen, so losing its last listener ends
            // it in this step even if the colliders still touch.
            if (!PhysicsEventQueue.HasListener(first, PhysicsCallbacks.AnyContact) &&
                !PhysicsEventQueue.HasListener(second, PhysicsCallbacks.AnyContact))
            {
                continue;
            }

            // The library's normal points towards the second shape's body; pairs keep theirs pointing towards B.
            var swap = first.Id > second.Id;
            var a = swap ? second : first;
            var b = swap ? first : second;
            // The reference points into the dictionary's storage and is good only until the next
            // insertion, so it is fetched anew for each contact.
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(a.Id, b.Id), out var exists);
            if (!exists)
            {
                pair.A = a;
                pair.B = b;
                pair.Began = step;
            }

            // Only the first contact of a pair in a step resets the count; further ones, such as
            // other triangles of a mesh, append their points.
            if (pair.Seen != step)
            {
                pair.Seen = step;
                pair.Count = 0;
            }

            var position1 = data.Body1.Data.Position.ToNumerics();
            var position2 = data.Body2.Data.Position.ToNumerics();
            var sign = swap ? -1f : 1f;
            AddPoint(ref pair, data.UsageMask, 0, ref data.Contact0, position1, position2, sign);
            AddPoint(ref pair, data.UsageMask, 1, ref data.Contact1, position1, position2, sign);
            AddPoint(ref pair, data.UsageMask, 2, ref data.Contact2, position1, position2, sign);
            AddPoint(ref pair, data.UsageMask, 3, ref data.Contact3, position1, position2, sign);
        }

        gone.Clear();
        foreach (var (key, pair) in pairs)
        {
            var e = new PhysicsEvent { A = pair.A, B = pair.B };
            if (pair.Seen == step)
            {
                e.Kind = pair.Began == step ? PhysicsEventKind.ContactBegun : PhysicsEventKind.ContactContinuing;
                e.Points = pair.Points;
                e.Count = pair.Count;
            }
            else
            {
                e.Kind = PhysicsEventKind.ContactEnded;
                gone.Add(key);
            }

            queue.Add(e);
        }

        for (var i = 0; i < gone.Count; i++)
        {
            pairs.Remove(gone[i]);
        }
    }

    /// <summary>
    /// Forgets the pairs without queuing ended events; those still touching at the next Update are
    /// reported as begun.
    /// </summary>
    public void Clear() => pairs.Clear();

    private static void AddPoint(ref Pair pair, uint usage, int index, ref ContactData.Contact contact, Vector3 position1,
        Vector3 position2, float sign)
    {
        // Once four points are stored the rest are dropped, in the order the contacts come, not by
        // depth.
        if ((usage & (1u << index)) == 0 || pair.Count >= Contact.MaxPoints)
        {
            return;
        }

        var p1 = position1 + contact.RelativePosition1.ToNumerics();
        var p2 = position2 + contact.RelativePosition2.ToNumerics();
        var normal = contact.Normal.ToNumerics();
        // Measured with the library's unflipped normal, so swapping A and B leaves it unchanged.
        // With p1 at height 0.02, p2 at 0 and the normal straight up, it is -0.02, an overlap.
        var separation = Vector3.Dot(p2 - p1, normal);
        pair.Points[pair.Count] = new ContactPoint((p1 + p2) * 0.5f, normal * sign, separation);
        pair.Count++;
    }

    /// <summary>
    /// The smaller Id goes in the upper half, so both orders of a pair share one key: Ids 3 and 7
    /// give 3 * 2^32 + 7. The uint cast keeps a sign from spreading into the upper half.
    /// </summary>
    private static long Key(int a, int b) => ((long)a << 32) | (uint)b;

    private struct Pair
    {
        public Collider A;
        public Collider B;
        public long Seen;
        public long Began;
        public int Count;
        public ContactPointBuffer Points;
    }
}
