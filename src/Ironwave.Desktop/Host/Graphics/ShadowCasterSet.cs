using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ironwave.Engine.Rendering;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// Tells the shadow casters that stand still from those that move. A caster whose transform, mesh and way of casting
/// have not changed for <see cref="RestFrames"/> frames is at rest; when the still shadow map is drawn every caster at
/// rest goes into it (or is noted as lying outside it), and from then on it is skipped each frame until it changes. A
/// caster drawn into the still map that changes, or goes away, spoils the map: it has to be drawn again. Casters not in
/// the still map are drawn every frame over a copy of it.
/// </summary>
internal sealed class ShadowCasterSet
{
    /// <summary>Frames without a change after which a caster counts as standing still.</summary>
    public const int RestFrames = 30;

    /// <summary>Casters at rest but outside the still map that are worth drawing it again for.</summary>
    public const int RestingCountToRedraw = 24;

    public const int RestingTrianglesToRedraw = 3000;

    /// <summary>Moving casters whose box is smaller than this share of their distance from the camera throw no shadow.</summary>
    public const float SmallCasterShare = 0.002f;

    /// <summary>
    /// Moving casters farther than this from the camera throw no shadow: each one costs a draw into the map every frame,
    /// and at this range a walking soldier's shadow is a few pixels wide.
    /// </summary>
    public const float MovingCasterReach = 32f;

    private readonly Dictionary<MeshDrawer, CasterState> states = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshDrawer> outside = new();
    private readonly List<MeshDrawer> stale = new();
    private int frame;

    /// <summary>Counts the still maps drawn; a caster's placement holds only for the map it was placed in.</summary>
    private int generation = 1;
    private int inStillMap;
    private bool spoiled = true;
    private int restingCount;
    private int restingTriangles;

    /// <summary>The still map no longer shows the casters at rest as they are: a caster in it moved or went away.</summary>
    public bool StillMapSpoiled => spoiled;

    /// <summary>The still map is spoiled, or enough casters have come to rest outside it to be worth drawing it again.</summary>
    public bool StillMapDue => spoiled || restingCount >= RestingCountToRedraw || restingTriangles >= RestingTrianglesToRedraw;

    /// <summary>Casters drawn into the still map when it was last drawn.</summary>
    public int InStillMap => inStillMap;

    /// <summary>Casters that cast this frame but are not in the still map.</summary>
    public int OutsideStillMap => outside.Count;

    /// <summary>Notes this frame's casters (those that draw shadows for a camera with <paramref name="cullingMask"/>).</summary>
    public void Update(IReadOnlyList<MeshDrawer> drawers, int cullingMask)
    {
        frame++;
        outside.Clear();
        restingCount = 0;
        restingTriangles = 0;
        var seenInStillMap = 0;
        for (var i = 0; i < drawers.Count; i++)
        {
            var d = drawers[i];
            var casts = Casts(d, cullingMask);
            ref var s = ref CollectionsMarshal.GetValueRefOrAddDefault(states, d, out var known);
            if (!known || !s.Matches(d, casts))
            {
                if (s.InStillMap(generation))
                {
                    spoiled = true;
                }

                s = CasterState.Of(d, casts, frame);
            }

            s.SeenFrame = frame;
            if (s.InStillMap(generation))
            {
                seenInStillMap++;
            }

            if (!casts || s.PlacedIn == generation)
            {
                continue;
            }

            outside.Add(d);
            if (frame - s.StillSince >= RestFrames)
            {
                restingCount++;
                restingTriangles += d.Mesh!.TriangleCount;
            }
        }

        if (seenInStillMap != inStillMap)
        {
            spoiled = true;
        }

        if (states.Count > drawers.Count + 256)
        {
            ForgetUnseen();
        }
    }

    /// <summary>
    /// Starts a new still map in the volume <paramref name="frustum"/>: every caster at rest is placed in it, and those
    /// inside the volume are put in <paramref name="into"/> to be drawn. Call after <see cref="Update"/>.
    /// </summary>
    public void PlaceStill(IReadOnlyList<MeshDrawer> drawers, int cullingMask, in Frustum frustum, List<MeshDrawer> into)
    {
        into.Clear();
        outside.Clear();
        inStillMap = 0;
        generation++;
        for (var i = 0; i < drawers.Count; i++)
        {
            var d = drawers[i];
            ref var s = ref CollectionsMarshal.GetValueRefOrNullRef(states, d);
            if (Unsafe.IsNullRef(ref s) || !Casts(d, cullingMask))
            {
                continue;
            }

            if (frame - s.StillSince < RestFrames)
            {
                outside.Add(d);
                continue;
            }

            s.PlacedIn = generation;
            s.Drawn = frustum.Intersects(d.WorldBounds);
            if (s.Drawn)
            {
                inStillMap++;
                into.Add(d);
            }
        }

        spoiled = false;
        restingCount = 0;
        restingTriangles = 0;
    }

    /// <summary>The casters to draw this frame over the still map: those not in it, inside the volume, near enough and not too small to see.</summary>
    public void CollectMoving(in Frustum frustum, Vector3 eye, List<MeshDrawer> into)
    {
        into.Clear();
        for (var i = 0; i < outside.Count; i++)
        {
            var d = outside[i];
            var bounds = d.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                continue;
            }

            var size = bounds.Extents.Length();
            var distance = Vector3.Distance(eye, bounds.Center);
            if (distance > MovingCasterReach || size < SmallCasterShare * distance)
            {
                continue;
            }

            into.Add(d);
        }
    }

    /// <summary>Forgets everything: the next still map is drawn from scratch.</summary>
    public void Clear()
    {
        states.Clear();
        outside.Clear();
        inStillMap = 0;
        generation++;
        spoiled = true;
    }

    public static bool Casts(MeshDrawer d, int cullingMask) =>
        d.CastsShadows && d.Mesh != null && d.Material is { Transparent: false } && (cullingMask & (1 << d.Object.Layer)) != 0;

    private void ForgetUnseen()
    {
        stale.Clear();
        foreach (var (drawer, state) in states)
        {
            if (state.SeenFrame != frame)
            {
                stale.Add(drawer);
            }
        }

        for (var i = 0; i < stale.Count; i++)
        {
            states.Remove(stale[i]);
        }

        stale.Clear();
    }

    /// <summary>What a caster looked like when last noted, and where it stands with the still map.</summary>
    private struct CasterState
    {
        public int TransformVersion;
        public Mesh? Mesh;
        public int MeshVersion;
        public bool Casts;
        public bool DoubleSided;
        public int StillSince;
        public int SeenFrame;

        /// <summary>The still map that accounts for it (drawn into it, or outside its volume); 0 for none.</summary>
        public int PlacedIn;

        /// <summary>Drawn into the still map it was placed in.</summary>
        public bool Drawn;

        public static CasterState Of(MeshDrawer d, bool casts, int frame) => new()
        {
            TransformVersion = d.Transform.Version,
            Mesh = d.Mesh,
            MeshVersion = d.Mesh?.Version ?? 0,
            Casts = casts,
            DoubleSided = d.Material?.DoubleSided ?? false,
            StillSince = frame,
        };

        public readonly bool InStillMap(int current) => PlacedIn == current && Drawn;

        public readonly bool Matches(MeshDrawer d, bool casts) =>
            TransformVersion == d.Transform.Version && ReferenceEquals(Mesh, d.Mesh) && MeshVersion == (d.Mesh?.Version ?? 0) &&
            Casts == casts && DoubleSided == (d.Material?.DoubleSided ?? false);
    }
}
