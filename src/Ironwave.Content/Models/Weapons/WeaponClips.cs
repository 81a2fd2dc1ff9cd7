/*
 * Builds the weapons' animation clips and registers them with a ClipPlayer. AddTo asks For for the
 * family's clips; the first request runs GunClips or KnifeClips through a Lazy, and later requests
 * reuse the same objects. Gun clips combine the part pivots from WeaponShapes with the numbers in
 * Recipe, while the knife's keys are written out in full. Tracks hold whole local positions, not
 * offsets, so a part's rest key is its pivot and the model's is zero. Apart from the running pose,
 * every clip ends at rest, which lets another one follow without a jump.
 */
using System.Numerics;
using Ironwave.Engine.Animation;
using static Ironwave.Content.Models.Motion.ClipWriting;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// The view models' animations, made once per family and shared by every copy. They move the parts' local poses:
/// "Model" for kicks, tilts and the draw, the moving parts and the left hand for reloads, and "Carry" for the running
/// pose, which sits on layer 1 so the other clips never stop it.
/// </summary>
internal static class WeaponClips
{
    public const string Fire = "Fire";
    public const string Reload = "Reload";
    public const string Ready = "Ready";
    public const string Neutral = "Neutral";
    public const string RifleSprinting = "RifleSprinting";
    public const string PistolSprinting = "PistolSprinting";
    public const string MeleeSwingLeft = "MeleeSwingLeft";
    public const string MeleeSwingRight = "MeleeSwingRight";

    /// <summary>The layer of the running pose.</summary>
    public const int SprintLayer = 1;

    /// <summary>
    /// Model is a child of Carry, and only the running pose writes to Carry. The two therefore add
    /// up: a kick or reload plays on Model while Carry stays lowered.
    /// </summary>
    private const string CarryPath = WeaponParts.Carry;
    private const string ModelPath = WeaponParts.Carry + "/" + WeaponParts.Model;

    private static readonly Lazy<MotionClip[]>[] Clips = CreateClips();

    /// <summary>
    /// An exception while a family's clips are built, such as a missing part, is kept by the Lazy
    /// and thrown again on each later call. The clips are shared, so changing one changes it for
    /// all players that hold it.
    /// </summary>
    public static IReadOnlyList<MotionClip> For(WeaponFamily family) => Clips[(int)family].Value;

    /// <summary>The name of a family's running pose.</summary>
    public static string SprintClip(WeaponFamily family) =>
        family is WeaponFamily.Pistol or WeaponFamily.Knife ? PistolSprinting : RifleSprinting;

    /// <summary>
    /// The running pose is recognised by name alone. SprintClip must therefore return the very name
    /// that GunClips or KnifeClips gave the clip, or the pose stays on the layer Add put it on.
    /// </summary>
    public static void AddTo(ClipPlayer player, WeaponFamily family)
    {
        var sprint = SprintClip(family);
        foreach (var clip in For(family))
        {
            var state = player.Add(clip);
            if (clip.Name == sprint)
            {
                state.Layer = SprintLayer;
            }
        }
    }

    private static Lazy<MotionClip[]>[] CreateClips()
    {
        var clips = new Lazy<MotionClip[]>[7];
        for (var f = 0; f < clips.Length; f++)
        {
            // The lambda runs long after the loop and must capture this copy. Capturing f itself
            // would give each entry the loop's final value, 7, which is no family.
            var family = (WeaponFamily)f;
            clips[f] = new Lazy<MotionClip[]>(() => family == WeaponFamily.Knife ? KnifeClips() : GunClips(family));
        }

        return clips;
    }

    private static string PartPath(string part) => ModelPath + "/" + part;

    private static MotionClip[] GunClips(WeaponFamily family)
    {
        var shape = WeaponShapes.For(family);
        var r = Recipe.For(family);
        var list = new List<MotionClip>
        {
            FireClip(shape, r),
            family == WeaponFamily.Xm1014 ? ShellReload(shape) : MagazineReload(shape, r),
            ReadyClip(),
            NeutralClip(shape),
            SprintPose(SprintClip(family), family == WeaponFamily.Pistol),
        };
        return list.ToArray();
    }

    /// <summary>
    /// Key times here are absolute, unlike the reloads' fractions. FireLength must not fall below
    /// the last fixed key: 0.13 for most guns, 0.95 for the sniper.
    /// </summary>
    private static MotionClip FireClip(WeaponShape shape, Recipe r)
    {
        var clip = new MotionClip(Fire, r.FireLength);
        // Backwards is -Z. For the pistol (KickBack 0.022, KickPitch -9) this gives a shift of (0,
        // 0.0033, -0.022) and a turn of (-9, 1.08, 1.8).
        var back = V(0f, r.KickBack * 0.15f, -r.KickBack);
        var euler = V(r.KickPitch, r.KickPitch * -0.12f, r.KickPitch * -0.2f);
        if (shape.Family == WeaponFamily.Sniper)
        {
            // Kick, then tilt a little and work the bolt: lift, draw back, push home, turn down.
            clip.Pose(ModelPath,
                At(0f, Vector3.Zero), At(0.04f, back, euler), At(0.16f, back * 0.2f, euler * 0.3f), At(0.3f, V(0f, -0.01f, 0f), V(2f, 0f, 8f)),
                At(0.7f, V(0f, -0.012f, 0f), V(3f, 0f, 10f)), At(0.95f, Vector3.Zero), At(r.FireLength, Vector3.Zero));
            // The bolt keys are timed against the model keys above: it lifts from 0.3, when the
            // kick has settled into a tilt, and is turned down by 0.82, before the model rests at
            // 0.95. A shape without a Bolt part throws here.
            var bolt = shape.Part(WeaponParts.Bolt)!.Pivot;
            var lifted = V(0f, 0f, 65f);
            var drawn = bolt - V(0f, 0f, 0.085f);
            clip.Pose(PartPath(WeaponParts.Bolt),
                At(0f, bolt), At(0.3f, bolt), At(0.42f, bolt, lifted), At(0.55f, drawn, lifted), At(0.7f, bolt, lifted),
                At(0.82f, bolt), At(r.FireLength, bolt));
            return clip;
        }

        clip.Pose(ModelPath,
            At(0f, Vector3.Zero), At(0.03f, back, euler), At(0.08f, back * 0.3f, euler * 0.35f), At(0.13f, Vector3.Zero),
            At(r.FireLength, Vector3.Zero));
        if (shape.Family == WeaponFamily.Pistol)
        {
            // The slide is chosen by family, not by BoltTravel, which is 0 for the pistol. Its
            // travel of 0.03 is repeated in MagazineReload.
            var slide = shape.Part(WeaponParts.Slide)!.Pivot;
            clip.Pose(PartPath(WeaponParts.Slide),
                At(0f, slide), At(0.025f, slide - V(0f, 0f, 0.03f)), At(0.065f, slide), At(r.FireLength, slide));
        }
        else if (r.BoltTravel > 0f)
        {
            // Reached only with a positive BoltTravel, which Recipe gives the Xm1014 and the Ak47.
            // Such a family must have a Bolt part; the Mp5 and M4 have 0, so their bolts stay
            // still when firing.
            var bolt = shape.Part(WeaponParts.Bolt)!.Pivot;
            clip.Pose(PartPath(WeaponParts.Bolt),
                At(0f, bolt), At(0.02f, bolt - V(0f, 0f, r.BoltTravel)), At(0.06f, bolt), At(r.FireLength, bolt));
        }

        return clip;
    }

    /// <summary>
    /// Keys are fractions of the reload length, so one layout fits each family: the magazine seats
    /// at 0.72, which is 1.08 for the pistol (length 1.5) and 1.44 for the Ak47 (length 2).
    /// </summary>
    private static MotionClip MagazineReload(WeaponShape shape, Recipe r)
    {
        var d = r.ReloadLength;
        var clip = new MotionClip(Reload, d);
        var tilt = V(-6f, -8f, 22f);
        var tiltAt = V(-0.015f, 0.02f, -0.01f);
        clip.Pose(ModelPath, Scaled(d,
            At(0f, Vector3.Zero), At(0.12f, tiltAt, tilt), At(0.7f, tiltAt, tilt), At(0.76f, tiltAt + V(0f, 0.01f, 0f), tilt + V(-3f, 0f, 2f)),
            At(0.8f, tiltAt, tilt), At(0.88f, tiltAt, V(-4f, 4f, -8f)), At(1f, Vector3.Zero)));

        // One part plays both the old and the new magazine: it drops 0.45 below its pivot, then
        // rises from nearly the same spot, lines up under the well and seats.
        var mag = shape.Part(WeaponParts.Magazine)!.Pivot;
        var below = V(0f, -0.08f, -0.01f);
        var gone = V(-0.02f, -0.45f, 0.04f);
        var coming = V(-0.03f, -0.42f, 0f);
        var lined = V(0f, -0.07f, 0f);
        clip.Pose(PartPath(WeaponParts.Magazine), Scaled(d,
            At(0f, mag), At(0.2f, mag), At(0.3f, mag + below), At(0.42f, mag + gone, V(25f, 0f, 10f)), At(0.55f, mag + coming, V(10f, 0f, 5f)),
            At(0.66f, mag + lined), At(0.72f, mag), At(1f, mag)));

        if (shape.LeftHold is { } hold)
        {
            // From 0.2 to 0.72 the hand uses the magazine's key times and offsets plus this
            // constant grip, so the two move as one. Change a time or offset in both tracks, or
            // the hand slides off. After seating, it dips 0.03 and strikes back up at 0.78.
            var grab = V(-0.03f, -0.1f, 0f);
            var palm = hold.Palm;
            clip.Pose(PartPath(WeaponParts.LeftHand), Scaled(d,
                At(0f, palm), At(0.2f, mag + grab), At(0.3f, mag + below + grab), At(0.42f, mag + gone + grab), At(0.55f, mag + coming + grab),
                At(0.66f, mag + lined + grab), At(0.72f, mag + grab), At(0.75f, mag + grab - V(0f, 0.03f, 0f)), At(0.78f, mag + grab),
                At(0.9f, palm), At(1f, palm)));
        }

        if (shape.Family == WeaponFamily.Pistol)
        {
            var slide = shape.Part(WeaponParts.Slide)!.Pivot;
            clip.Pose(PartPath(WeaponParts.Slide), Scaled(d,
                At(0f, slide), At(0.82f, slide), At(0.86f, slide - V(0f, 0f, 0.03f)), At(0.9f, slide), At(1f, slide)));
        }
        else if (shape.Part(WeaponParts.Bolt) is { } boltPart)
        {
            // Families other than the pistol may lack a bolt, in which case this track is left
            // out. The travel below is fixed and ignores BoltTravel, so a bolt that stays still
            // when firing is still worked here.
            var bolt = boltPart.Pivot;
            if (shape.Family == WeaponFamily.Sniper)
            {
                // The bolt must be open before the magazine starts to move at 0.2 and close only
                // after it seats at 0.72. The lift of 65 and the draw of 0.085 repeat those in
                // FireClip.
                var up = V(0f, 0f, 65f);
                clip.Pose(PartPath(WeaponParts.Bolt), Scaled(d,
                    At(0f, bolt), At(0.1f, bolt), At(0.14f, bolt, up), At(0.18f, bolt - V(0f, 0f, 0.085f), up), At(0.78f, bolt - V(0f, 0f, 0.085f), up),
                    At(0.84f, bolt, up), At(0.88f, bolt), At(1f, bolt)));
            }
            else
            {
                clip.Pose(PartPath(WeaponParts.Bolt), Scaled(d,
                    At(0f, bolt), At(0.82f, bolt), At(0.86f, bolt - V(0f, 0f, 0.07f)), At(0.89f, bolt), At(1f, bolt)));
            }
        }

        return clip;
    }

    /// <summary>
    /// One play loads a single shell. The length is D, not the recipe's ReloadLength, and the shape
    /// must have a LeftHold and a Shell part, or building throws.
    /// </summary>
    private static MotionClip ShellReload(WeaponShape shape)
    {
        const float D = 0.55f;
        var clip = new MotionClip(Reload, D);
        clip.Pose(ModelPath, Scaled(D,
            At(0f, Vector3.Zero), At(0.15f, V(0f, 0.015f, 0f), V(-4f, -4f, 14f)), At(0.75f, V(0f, 0.015f, 0f), V(-4f, -4f, 14f)), At(1f, Vector3.Zero)));

        var palm = shape.LeftHold!.Value.Palm;
        var port = V(0f, -0.075f, 0.1f);
        var pushed = V(0f, -0.035f, 0.11f);
        var forward = V(0f, -0.04f, 0.16f);
        clip.Pose(PartPath(WeaponParts.LeftHand), Scaled(D,
            At(0f, palm), At(0.25f, port), At(0.5f, pushed), At(0.6f, forward), At(0.85f, palm), At(1f, palm)));

        // The shell waits inside the receiver, appears in the hand, is pushed up into the port and forward into the tube.
        var hidden = shape.Part(WeaponParts.Shell)!.Pivot;
        // The shell rides 0.03 above the hand from 0.15 to 0.5, then leaves it: at 0.6 it is at
        // height 0.03 while the hand is at -0.04. The near-instant moves at 0.14 and 0.6 take it
        // out of and back into hiding.
        var inHand = V(0f, 0.03f, 0f);
        clip.Pose(PartPath(WeaponParts.Shell), false, Scaled(D,
            At(0f, hidden), At(0.14f, hidden), At(0.15f, Vector3.Lerp(palm, port, 0.5f) + inHand), At(0.25f, port + inHand),
            At(0.5f, pushed + inHand), At(0.6f, V(0f, 0.03f, 0.16f)), At(0.61f, hidden), At(1f, hidden)));
        return clip;
    }

    private static MotionClip ReadyClip()
    {
        const float D = 0.5f;
        var clip = new MotionClip(Ready, D);
        // Starts low and turned, overshoots slightly at 0.25 and rests from 0.4 on.
        clip.Pose(ModelPath, Scaled(D,
            At(0f, V(0.02f, -0.2f, -0.1f), V(40f, -10f, 25f)), At(0.5f, V(0f, 0.008f, 0.01f), V(-3f, 0f, -2f)), At(0.8f, Vector3.Zero),
            At(1f, Vector3.Zero)));
        return clip;
    }

    /// <summary>
    /// Returns parts to rest after a clip that was cut short, such as a reload with the magazine
    /// out. Body is skipped because no clip here moves it.
    /// </summary>
    private static MotionClip NeutralClip(WeaponShape shape)
    {
        var clip = new MotionClip(Neutral, 0.2f);
        clip.Hold(ModelPath, Vector3.Zero);
        if (shape.LeftHold is { } hold)
        {
            clip.Hold(PartPath(WeaponParts.LeftHand), hold.Palm);
        }

        foreach (var part in shape.Parts)
        {
            if (part.Name != WeaponParts.Body)
            {
                clip.Hold(PartPath(part.Name), part.Pivot);
            }
        }

        return clip;
    }

    private static MotionClip SprintPose(string name, bool pistol)
    {
        const float D = 0.6f;
        var clip = new MotionClip(name, D, WrapMode.ClampForever);
        // Only the last key is away from rest, and the clamped wrap mode keeps it there for as
        // long as the pose plays.
        var pose = pistol ? At(D, V(0.0f, -0.1f, -0.06f), V(50f, -10f, -15f)) : At(D, V(-0.06f, -0.07f, -0.03f), V(18f, -42f, -28f));
        clip.Pose(CarryPath, At(0f, Vector3.Zero), pose);
        return clip;
    }

    /// <summary>
    /// The knife has no reload, and its clips move only Model and Carry, so its neutral clip needs
    /// no part tracks. The sprint must be named PistolSprinting, as SprintClip returns for the
    /// knife.
    /// </summary>
    private static MotionClip[] KnifeClips()
    {
        var stab = new MotionClip(Fire, 0.4f);
        stab.Pose(ModelPath, At(0f, Vector3.Zero), At(0.08f, V(0f, -0.01f, -0.04f), V(5f, 0f, 0f)), At(0.16f, V(-0.03f, 0.01f, 0.16f), V(-8f, -6f, 0f)),
            At(0.3f, V(0f, 0f, 0.02f)), At(0.4f, Vector3.Zero));

        var left = new MotionClip(MeleeSwingLeft, 0.55f);
        left.Pose(ModelPath, At(0f, Vector3.Zero), At(0.12f, V(0.08f, 0.04f, -0.05f), V(-10f, 35f, 40f)),
            At(0.26f, V(-0.2f, -0.06f, 0.1f), V(20f, -55f, -30f)), At(0.4f, V(-0.25f, -0.1f, 0.05f), V(25f, -60f, -35f)), At(0.55f, Vector3.Zero));

        var right = new MotionClip(MeleeSwingRight, 0.55f);
        right.Pose(ModelPath, At(0f, Vector3.Zero), At(0.12f, V(-0.1f, 0.06f, -0.03f), V(-15f, -30f, -35f)),
            At(0.26f, V(0.15f, -0.05f, 0.1f), V(15f, 50f, 25f)), At(0.4f, V(0.18f, -0.09f, 0.04f), V(20f, 55f, 30f)), At(0.55f, Vector3.Zero));

        var ready = new MotionClip(Ready, 0.5f);
        ready.Pose(ModelPath, At(0f, V(0.03f, -0.22f, -0.08f), V(50f, 20f, 30f)), At(0.25f, V(0f, 0.01f, 0.01f), V(-6f, -4f, 0f)),
            At(0.4f, Vector3.Zero), At(0.5f, Vector3.Zero));

        var neutral = new MotionClip(Neutral, 0.2f);
        neutral.Hold(ModelPath, Vector3.Zero);

        var sprint = new MotionClip(PistolSprinting, 0.6f, WrapMode.ClampForever);
        sprint.Pose(CarryPath, At(0f, Vector3.Zero), At(0.6f, V(0.02f, -0.1f, -0.05f), V(40f, 10f, 30f)));
        return [stab, left, right, ready, neutral, sprint];
    }

    /// <summary>How hard a family kicks and how its parts cycle.</summary>
    private readonly record struct Recipe(float KickBack, float KickPitch, float FireLength, float BoltTravel, float ReloadLength)
    {
        public static Recipe For(WeaponFamily family) => family switch
        {
            WeaponFamily.Pistol => new(0.022f, -9f, 0.15f, 0f, 1.5f),
            WeaponFamily.Mp5 => new(0.018f, -2.5f, 0.13f, 0f, 1.8f),
            WeaponFamily.Xm1014 => new(0.05f, -10f, 0.28f, 0.06f, 0.55f),
            WeaponFamily.Ak47 => new(0.03f, -5f, 0.15f, 0.075f, 2f),
            WeaponFamily.M4 => new(0.026f, -3.5f, 0.14f, 0f, 1.9f),
            _ => new(0.06f, -11f, 1.05f, 0f, 2.3f),
        };
    }
}
