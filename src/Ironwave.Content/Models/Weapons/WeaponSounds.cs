/*
 * Synthesises each weapon's sounds in code from noise, clicks, slides and clacks laid out on
 * timelines. For picks a lazy slot by the family's number, and its first read runs Make, which
 * derives a seed and builds five clips. The knife takes a short branch of its own; the guns go
 * through FireSound and ReloadSound and share recipes for the rack, dry click and draw. Reload
 * times are fractions of a length that must agree with the reload animation, so the two have to be
 * changed together.
 */
using Ironwave.Content.Models.Audio;
using Ironwave.Content.Sounds;
using Ironwave.Engine.Audio;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// The sounds of one weapon family, synthesised on first use and shared: the shot, the reload (timed to the "Reload"
/// clip at its usual speed), the closing sound after a round-by-round reload, the empty click and the draw. The sights
/// and weapon-change sounds are the same for every weapon.
/// </summary>
public sealed class WeaponSounds
{
    private static readonly Lazy<WeaponSounds>[] Families = CreateFamilies();
    /// <summary>
    /// The rustle's two frequencies rise here and fall in the sights-down clip, which also has no
    /// click at the end. The fixed seeds 31 to 35 of the shared clips stay below the family seeds,
    /// which start at 100.
    /// </summary>
    private static readonly Lazy<SoundClip> SightsUpClip = new(() => SoundKit.Clip("Sights Up",
        SoundKit.Timeline((SoundKit.Rustle(0.22f, 500f, 1800f, 31), 0f, 0.8f), (SoundKit.Click(2400f, 32, 0.025f), 0.17f, 0.35f)), 0.55f));

    private static readonly Lazy<SoundClip> SightsDownClip = new(() => SoundKit.Clip("Sights Down",
        SoundKit.Timeline((SoundKit.Rustle(0.22f, 1600f, 450f, 33), 0f, 0.8f)), 0.5f));

    private static readonly Lazy<SoundClip> ChangeClip = new(() => SoundKit.Clip("Weapon Change",
        SoundKit.Timeline((SoundKit.Rustle(0.3f, 400f, 1400f, 34), 0f, 0.9f), (SoundKit.Clack(700f, 35, 0.08f), 0.24f, 0.6f)), 0.7f));

    /// <summary>
    /// Five parameters in a row have the same type, so swapping two arguments still compiles and
    /// only shows as the wrong sound being played.
    /// </summary>
    private WeaponSounds(WeaponFamily family, SoundClip fire, SoundClip reload, SoundClip reloadLast, SoundClip noAmmo, SoundClip ready)
    {
        Family = family;
        Fire = fire;
        Reload = reload;
        ReloadLast = reloadLast;
        NoAmmo = noAmmo;
        Ready = ready;
    }

    public WeaponFamily Family { get; }

    /// <summary>
    /// For the knife this is the swing.
    /// </summary>
    public SoundClip Fire { get; }

    /// <summary>
    /// For the XM1014 this covers one shell only, and for the knife it is the sheathing sound.
    /// </summary>
    public SoundClip Reload { get; }

    /// <summary>After the last round of a round-by-round reload (the shotgun's bolt closing); a bolt rack for the others.</summary>
    public SoundClip ReloadLast { get; }

    /// <summary>The dry click of an empty weapon.</summary>
    public SoundClip NoAmmo { get; }

    /// <summary>Drawing the weapon.</summary>
    public SoundClip Ready { get; }

    public static SoundClip SightsUp => SightsUpClip.Value;

    public static SoundClip SightsDown => SightsDownClip.Value;

    /// <summary>Switching weapons.</summary>
    public static SoundClip Change => ChangeClip.Value;

    /// <summary>
    /// The first call for a family pays for synthesising its whole set; later calls return the same
    /// object. A value outside the seven slots throws.
    /// </summary>
    public static WeaponSounds For(WeaponFamily family) => Families[(int)family].Value;

    private static Lazy<WeaponSounds>[] CreateFamilies()
    {
        // One slot per family, indexed by the enum's number, so a new family needs a larger array
        // here.
        var result = new Lazy<WeaponSounds>[7];
        for (var f = 0; f < result.Length; f++)
        {
            // The lambda runs long after the loop has ended, so it must capture this per-pass
            // copy; capturing f would give every slot the value 7.
            var family = (WeaponFamily)f;
            result[f] = new Lazy<WeaponSounds>(() => Make(family));
        }

        return result;
    }

    private static WeaponSounds Make(WeaponFamily family)
    {
        var name = WeaponModels.DisplayName(family);
        // Families start ten apart, so the family numbered 2 starts at 120. Sounds within a family
        // then add small offsets, which gives each layer its own noise.
        var seed = (ulong)(100 + (int)family * 10);
        if (family == WeaponFamily.Knife)
        {
            // Two bands of noise overlap, the higher one mixed in at 0.6 with a different
            // envelope, to make one swish.
            var swish = Synth.Noise(0.32f, seed).BandPass(1400f, 1.1f).Envelope(0.09f, 0.2f).Mix(Synth.Noise(0.32f, seed + 1).BandPass(2600f, 1.5f)
                .Envelope(0.14f, 0.16f), 0f, 0.6f);
            // One signal serves as sheath, last sheath and draw; the second and third clips
            // receive clones, so no two are built from the same Signal object.
            var shing = SoundKit.Timeline((SoundKit.Slide(0.18f, 3800f, seed + 2), 0f, 0.6f), (SoundKit.Ring(0.45f, 3100f, seed + 3), 0.12f, 0.7f));
            return new WeaponSounds(family, SoundKit.Clip(name + " Swing", swish, 0.75f), SoundKit.Clip(name + " Sheath", shing, 0.6f),
                SoundKit.Clip(name + " Sheath Last", shing.Clone(), 0.6f), SoundKit.Clip(name + " Tap", SoundKit.Click(1800f, seed + 4), 0.4f),
                SoundKit.Clip(name + " Draw", shing.Clone(), 0.7f));
        }

        var fire = FireSound(family, seed);
        var reload = ReloadSound(family, seed + 5);
        // This becomes ReloadLast for every gun, with a lower clack for the XM1014, whose reload
        // sound has no bolt noise of its own.
        var rack = SoundKit.Timeline((SoundKit.Slide(0.09f, 2200f, seed + 6), 0f, 0.8f), (SoundKit.Clack(family == WeaponFamily.Xm1014 ? 650f : 850f, seed + 7), 0.12f, 1f));
        var dry = SoundKit.Timeline((SoundKit.Click(3200f, seed + 8, 0.025f), 0f, 1f), (SoundKit.Click(1500f, seed + 9, 0.03f), 0.012f, 0.5f));
        var draw = SoundKit.Timeline((SoundKit.Rustle(0.26f, 450f, 1500f, seed + 10), 0f, 0.9f), (SoundKit.Click(2600f, seed + 11), 0.22f, 0.6f),
            (SoundKit.Clack(900f, seed + 12, 0.06f), 0.28f, 0.4f));
        return new WeaponSounds(family, SoundKit.Clip(name + " Fire", fire, 0.95f), SoundKit.Clip(name + " Reload", reload, 0.7f),
            SoundKit.Clip(name + " Reload Last", rack, 0.7f), SoundKit.Clip(name + " Empty", dry, 0.5f), SoundKit.Clip(name + " Ready", draw, 0.6f));
    }

    private static Signal FireSound(WeaponFamily family, ulong seed)
    {
        switch (family)
        {
            case WeaponFamily.Pistol:
                return SoundKit.Shot(new ShotRecipe(1200f, 2600f, 0.012f, 1.2f, 3200f, 0.035f, 0.9f, 1.8f, 190f, 70f, 0.04f, 0.6f, 1400f, 0.1f, 0.35f,
                    0.08f, 0.22f), seed);
            case WeaponFamily.Mp5:
                // A quiet click 0.01 s into the shot adds the sound of the action.
                return SoundKit.Shot(new ShotRecipe(1500f, 3300f, 0.008f, 1.1f, 3600f, 0.022f, 0.8f, 1.6f, 210f, 90f, 0.025f, 0.45f, 1700f, 0.06f, 0.25f),
                    seed).Mix(SoundKit.Click(1900f, seed + 3, 0.02f), 0.01f, 0.25f);
            case WeaponFamily.Ak47:
                return SoundKit.Shot(new ShotRecipe(900f, 1800f, 0.016f, 1.1f, 2300f, 0.06f, 1.1f, 2.6f, 115f, 42f, 0.09f, 1f, 950f, 0.22f, 0.55f,
                    0.11f, 0.3f), seed);
            case WeaponFamily.M4:
                return SoundKit.Shot(new ShotRecipe(1600f, 4200f, 0.012f, 1.4f, 4200f, 0.04f, 0.9f, 2f, 150f, 58f, 0.05f, 0.65f, 1700f, 0.16f, 0.4f,
                    0.09f, 0.25f), seed);
            case WeaponFamily.Xm1014:
                return SoundKit.Shot(new ShotRecipe(700f, 1300f, 0.022f, 0.9f, 1300f, 0.1f, 1.2f, 2.2f, 85f, 30f, 0.16f, 1.2f, 620f, 0.26f, 0.7f,
                    0.15f, 0.35f, 3, true), seed);
            // Only the sniper rifle arrives here, since Make returns before this call for the
            // knife.
            default:
            {
                // A sharp crack with a long rolling tail, then the bolt worked by hand.
                var shot = SoundKit.Shot(new ShotRecipe(2000f, 5000f, 0.008f, 1.6f, 3200f, 0.05f, 1f, 2.4f, 95f, 34f, 0.12f, 1f, 700f, 0.36f, 0.6f,
                    0.22f, 0.4f, 3), seed);
                return shot.Mix(SoundKit.Click(2200f, seed + 4), 0.42f, 0.12f)
                    .Mix(SoundKit.Slide(0.1f, 2000f, seed + 5), 0.46f, 0.1f)
                    .Mix(SoundKit.Slide(0.1f, 2400f, seed + 6), 0.6f, 0.1f)
                    .Mix(SoundKit.Clack(1000f, seed + 7, 0.06f), 0.72f, 0.14f);
            }
        }
    }

    /// <summary>The reload's noises at the moments the "Reload" clip moves the parts (played at its usual speed of 1.15).</summary>
    private static Signal ReloadSound(WeaponFamily family, ulong seed)
    {
        if (family == WeaponFamily.Xm1014)
        {
            // One shell: fingers on the shell, pushed past the latch into the tube.
            const float Scale = 0.55f / 0.7f;
            // The slide and clack are scaled by 0.55 / 0.7, about 0.79, and so start near 0.33 s
            // and 0.46 s; the opening rustle stays at 0.05 s.
            return SoundKit.Timeline((SoundKit.Rustle(0.12f, 600f, 1200f, seed), 0.05f, 0.4f), (SoundKit.Slide(0.08f, 1800f, seed + 1), 0.42f * Scale, 0.7f),
                (SoundKit.Clack(1100f, seed + 2, 0.05f), 0.58f * Scale, 0.9f));
        }

        // The division applies to whichever length is chosen: the AK47 gets 2 / 1.15, about 1.74
        // s, and the sniper rifle, through the default, gets 2 s.
        var length = family switch
        {
            WeaponFamily.Pistol => 1.5f,
            WeaponFamily.Mp5 => 1.8f,
            WeaponFamily.Ak47 => 2f,
            WeaponFamily.M4 => 1.9f,
            _ => 2.3f,
        } / 1.15f;
        // Each start is a fraction of the length, so the AK47's main clack at 0.71 falls near 1.23
        // s.
        var parts = new List<(Signal, float, float)>
        {
            (SoundKit.Click(2600f, seed, 0.03f), 0.18f * length, 0.8f),
            (SoundKit.Slide(0.14f, 2100f, seed + 1), 0.22f * length, 0.6f),
            (SoundKit.Rustle(0.25f, 500f, 1300f, seed + 2), 0.45f * length, 0.35f),
            (SoundKit.Slide(0.1f, 2300f, seed + 3), 0.62f * length, 0.5f),
            (SoundKit.Clack(family == WeaponFamily.Pistol ? 1300f : 950f, seed + 4), 0.71f * length, 1f),
            (SoundKit.Clack(1200f, seed + 5, 0.05f), 0.775f * length, 0.5f),
        };
        // The sniper's bolt opens before the first magazine click, at 0.24 s and 0.3 s, and closes
        // at 1.6 s and 1.72 s. These entries are appended out of time order; each carries its own
        // start.
        if (family == WeaponFamily.Sniper)
        {
            parts.Add((SoundKit.Click(2400f, seed + 6), 0.12f * length, 0.5f));
            parts.Add((SoundKit.Slide(0.1f, 2000f, seed + 7), 0.15f * length, 0.5f));
            parts.Add((SoundKit.Slide(0.1f, 2400f, seed + 8), 0.8f * length, 0.6f));
            parts.Add((SoundKit.Clack(1000f, seed + 9, 0.07f), 0.86f * length, 0.8f));
        }
        else
        {
            // The other guns are only racked at the end, for the pistol at about 1.08 s and 1.15
            // s.
            parts.Add((SoundKit.Slide(0.08f, 2000f, seed + 6), 0.83f * length, 0.6f));
            parts.Add((SoundKit.Clack(family == WeaponFamily.Pistol ? 1400f : 850f, seed + 7), 0.885f * length, 1f));
        }

        return SoundKit.Timeline(parts.ToArray());
    }
}
