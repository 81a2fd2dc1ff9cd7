/*
 * Keeps a table of trigger and collider pairs that overlap and compares it with the current step
 * to produce events. Update first refreshes the pairs found by a bounding box query and an exact
 * overlap test, then walks the table to queue one event per pair and drop those not refreshed. The
 * step number tells fresh pairs from stale ones, so each call needs a new one.
 */
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironwave.Engine.Physics;

/// <summary>
/// Finds which colliders are inside which trigger volumes after each step and turns the changes into entered, stayed
/// and left events. A pair counts only when at least one side moves as a body or a character mover (a volume does not
/// report the static level around it), and only when the layer matrix lets the two layers collide.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<long, Pair> pairs = new();
    private readonly List<long> gone = new();
    private readonly List<IDynamicTreeProxy> candidates = new();

    public int PairCount => pairs.Count;

    public void Update(DynamicTree tree, List<Collider> triggers, LayerMatrix layers, long step, PhysicsEventQueue queue)
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.rigid == null || trigger.shapes.Count == 0)
            {
                continue;
            }

            Collect(tree, trigger);
            for (var c = 0; c < candidates.Count; c++)
            {
                // Other triggers are passed over, so two volumes never form a pair.
                var other = ColliderProxy.Of(candidates[c]);
                if (other == null || other == trigger || other.IsTrigger || other.rigid == null)
                {
                    continue;
                }

                if (!Moves(trigger) && !Moves(other))
                {
                    continue;
                }

                // Colliders of one body move together, so a volume does not report its own body's
                // parts.
                if (trigger.attachedBody != null && trigger.attachedBody == other.attachedBody)
                {
                    continue;
                }

                if (!layers.Collides(trigger.Object.Layer, other.Object.Layer))
                {
                    continue;
                }

                // A collider with several shapes can appear several times among the candidates.
                // Once one shape has overlapped, Seen equals the step and the remaining shapes
                // skip the exact test.
                var key = Key(trigger.Id, other.Id);
                if (pairs.TryGetValue(key, out var known) && known.Seen == step)
                {
                    continue;
                }

                if (!Overlaps(trigger, (RigidBodyShape)candidates[c]))
                {
                    continue;
                }

                // The reference points into the dictionary's storage, so pairs must not gain or
                // lose entries while it is in use.
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var exists);
                if (!exists)
                {
                    pair.Trigger = trigger;
                    pair.Other = other;
                    pair.Entered = step;
                }

                pair.Seen = step;
            }
        }

        gone.Clear();
        foreach (var (key, pair) in pairs)
        {
            // A pair first found at step 10 is entered, found again at 11 it has stayed, and
            // missed at 12 it has left. A pair also leaves when a check above skips it, such as
            // after a layer change.
            PhysicsEventKind kind;
            if (pair.Seen == step)
            {
                kind = pair.Entered == step ? PhysicsEventKind.TriggerEntered : PhysicsEventKind.TriggerStayed;
            }
            else
            {
                kind = PhysicsEventKind.TriggerLeft;
                gone.Add(key);
            }

            queue.Add(new PhysicsEvent { Kind = kind, A = pair.Trigger, B = pair.Other });
        }

        // Removal waits until the enumeration is over. A pair that returns later is then new and
        // reports entered again.
        for (var i = 0; i < gone.Count; i++)
        {
            pairs.Remove(gone[i]);
        }
    }

    /// <summary>
    /// Forgets the pairs without queueing any left events.
    /// </summary>
    public void Clear() => pairs.Clear();

    private static bool Moves(Collider c) => c.attachedBody != null || c is CharacterMover;

    /// <summary>
    /// Needs at least one shape, which Update checks first. The merged box also covers gaps between
    /// shapes, so its candidates still need the exact test.
    /// </summary>
    private void Collect(DynamicTree tree, Collider trigger)
    {
        candidates.Clear();
        var box = trigger.shapes[0].WorldBoundingBox;
        for (var s = 1; s < trigger.shapes.Count; s++)
        {
            var next = trigger.shapes[s].WorldBoundingBox;
            box = JBoundingBox.CreateMerged(box, next);
        }

        var sink = new ProxySink(candidates);
        tree.Query(ref sink, in box);
    }

    private static bool Overlaps(Collider trigger, RigidBodyShape other)
    {
        var otherBody = other.RigidBody;
        var triggerBody = trigger.rigid!;
        var otherOrientation = otherBody.Orientation;
        var otherPosition = otherBody.Position;
        var orientation = triggerBody.Orientation;
        var position = triggerBody.Position;
        for (var s = 0; s < trigger.shapes.Count; s++)
        {
            var shape = trigger.shapes[s];
            if (NarrowPhase.Overlap(in shape, in other, in orientation, in otherOrientation, in position, in otherPosition))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The trigger's id fills the upper 32 bits and the other's the lower, so Key(3, 7) differs
    /// from Key(7, 3). The uint cast keeps a negative id from overwriting the upper half.
    /// </summary>
    private static long Key(int a, int b) => ((long)a << 32) | (uint)b;

    private struct Pair
    {
        public Collider Trigger;
        public Collider Other;
        public long Seen;
        public long Entered;
    }
}
