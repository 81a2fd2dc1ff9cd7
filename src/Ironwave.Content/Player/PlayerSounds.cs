/*
 * Synthesises the player's effects from filtered noise, tones and sung vowels and keeps each
 * result in a static Lazy, so a property read either runs the maker or returns the finished clip.
 * The makers follow one path: build layers, shape each with an envelope or decay, mix them, set
 * the peak with Normalize, finish with Declick, then ToClip. Ground sounds are grouped in a
 * Surface, whose constructor renders four seeded step variations and one landing together. Seeds
 * are fixed numbers or come from the name and index, so no outside state is involved. Properties
 * may be read in any order, and Lazy's default locking gives concurrent readers the same instance.
 */
using Ironwave.Content.Sounds;
using Ironwave.Engine.Audio;

namespace Ironwave.Content.Player;

/// <summary>
/// The player's sounds, made in code: pain grunts, death groans, the jump's exhale, landings and footsteps per surface,
/// running out of breath, the gasp after drowning, and the props' pick-up and crush sounds. Each is made once, on first use.
/// </summary>
public static class PlayerSounds
{
    /// <summary>
    /// Grunt also uses the seed after the one given, so seed 3 takes 4 for its breath noise as
    /// well.
    /// </summary>
    private static readonly Lazy<SoundClip> PainLittleClip = new(() => Grunt(150f, 118f, 0.25f, 3).ToClip("painLittle"));
    private static readonly Lazy<SoundClip> PainBigClip = new(() => Cry().ToClip("painBig"));
    private static readonly Lazy<SoundClip> PainDrownClip = new(() => Gurgle(Grunt(140f, 110f, 0.3f, 5), 9).ToClip("painDrown"));
    private static readonly Lazy<SoundClip> DieClip = new(() => Groan().ToClip("die"));
    /// <summary>
    /// Calls Groan again instead of reusing the die clip's signal, so the muffling and bubbles work
    /// on a signal of their own.
    /// </summary>
    private static readonly Lazy<SoundClip> DieDrownClip = new(() => Gurgle(Groan(), 13).ToClip("dieDrown"));
    private static readonly Lazy<SoundClip> JumpClip = new(() => MakeJump().ToClip("jump"));
    private static readonly Lazy<SoundClip> OutOfBreathClip = new(() => MakeBreathing().ToClip("out of breath"));
    private static readonly Lazy<SoundClip> GaspClip = new(() => MakeGasp().ToClip("gasp"));
    private static readonly Lazy<SoundClip> PickupClip = new(() => MakePickup().ToClip("health pickup"));
    private static readonly Lazy<SoundClip> FullClip = new(() => MakeFull().ToClip("health full"));
    private static readonly Lazy<SoundClip> SquishClip = new(() => MakeSquish().ToClip("squish"));
    /// <summary>
    /// DirtStep is passed as a method to be called once per variation, while DirtLand() runs at
    /// once inside the factory; the other surfaces work the same way.
    /// </summary>
    private static readonly Lazy<Surface> DirtSurface = new(() => new Surface("dirt", DirtStep, DirtLand()));
    private static readonly Lazy<Surface> WoodSurface = new(() => new Surface("wood", WoodStep, WoodLand()));
    private static readonly Lazy<Surface> MetalSurface = new(() => new Surface("metal", MetalStep, MetalLand()));
    private static readonly Lazy<Surface> StoneSurface = new(() => new Surface("stone", StoneStep, StoneLand()));
    private static readonly Lazy<Surface> WaterSurface = new(() => new Surface("water", WaterStep, WaterLand()));
    /// <summary>
    /// Climbing and crawling have no landing, so they hold bare variation arrays rather than a
    /// Surface.
    /// </summary>
    private static readonly Lazy<SoundClip[]> ClimbClips = new(() => Variations("climb", ClimbStep));
    private static readonly Lazy<SoundClip[]> ProneClips = new(() => Variations("prone", ProneStep));

    /// <summary>A short grunt: 0.25 s.</summary>
    public static SoundClip PainLittle => PainLittleClip.Value;

    /// <summary>A loud cry: 0.5 s.</summary>
    public static SoundClip PainBig => PainBigClip.Value;

    /// <summary>A grunt through water.</summary>
    public static SoundClip PainDrown => PainDrownClip.Value;

    /// <summary>A falling groan: 1.1 s.</summary>
    public static SoundClip Die => DieClip.Value;

    /// <summary>A groan through water.</summary>
    public static SoundClip DieDrown => DieDrownClip.Value;

    /// <summary>The exhale of a jump.</summary>
    public static SoundClip Jump => JumpClip.Value;

    /// <summary>Heavy breathing when the stamina runs out: 1.8 s.</summary>
    public static SoundClip OutOfBreath => OutOfBreathClip.Value;

    /// <summary>A sharp inhale after surfacing.</summary>
    public static SoundClip Gasp => GaspClip.Value;

    /// <summary>A health pack taken: a bright rising two-note chime.</summary>
    public static SoundClip Pickup => PickupClip.Value;

    /// <summary>A health pack refused at full health: a low buzz.</summary>
    public static SoundClip Full => FullClip.Value;

    /// <summary>The player crushed.</summary>
    public static SoundClip Squish => SquishClip.Value;

    /// <summary>
    /// The first read renders five clips in one go, four steps and a landing, so its caller waits
    /// for all of them.
    /// </summary>
    public static Surface Dirt => DirtSurface.Value;

    public static Surface Wood => WoodSurface.Value;

    public static Surface Metal => MetalSurface.Value;

    public static Surface Stone => StoneSurface.Value;

    public static Surface Water => WaterSurface.Value;

    /// <summary>Hands and boots on ladder rungs.</summary>
    public static SoundClip[] Climb => ClimbClips.Value;

    /// <summary>Crawling: cloth and gravel.</summary>
    public static SoundClip[] Prone => ProneClips.Value;

    /// <summary>The step sounds and the landing of one kind of ground.</summary>
    public sealed class Surface
    {
        /// <summary>
        /// The name does more than label the clips: its length feeds the step seeds in Variations,
        /// so renaming a surface to a different length changes how its steps sound.
        /// </summary>
        internal Surface(string name, Func<ulong, Signal> step, Signal land)
        {
            Steps = Variations(name, step);
            Land = land.ToClip(name + " land");
        }

        /// <summary>
        /// Every reader gets this same array, so treat it as read-only; replacing an element would
        /// change the steps for all users of the surface.
        /// </summary>
        public SoundClip[] Steps { get; }

        public SoundClip Land { get; }
    }

    private static SoundClip[] Variations(string name, Func<ulong, Signal> make)
    {
        // The step makers pick pitches by seed modulo 3, 4 or 5, so the number of clips and the
        // stride of 17 together decide how varied a set is.
        var clips = new SoundClip[4];
        for (var i = 0; i < clips.Length; i++)
        {
            // A four-letter name such as "dirt" gives seeds 4, 21, 38 and 55, and a five-letter
            // one such as "metal" gives 5, 22, 39 and 56. Names of equal length share seeds, but
            // each step maker adds its own offset (100, 200, 300 and so on) before drawing noise.
            clips[i] = make((ulong)(i * 17 + name.Length)).ToClip($"{name} step {i + 1}");
        }

        return clips;
    }

    // ---- Voice -------------------------------------------------------------------------------------

    private static Signal Grunt(float from, float to, float seconds, ulong seed)
    {
        Vowel[] uh = [Voices.Ah, Voices.Oh];
        // The pitch moves in a straight line from the first value to the second: 150 to 118 over
        // 0.25 s passes 134 at 0.125 s. The Min holds the end pitch if a time past the end is
        // asked for.
        var voice = Voices.Sung(t => from + (to - from) * MathF.Min(1f, t / seconds), seconds, uh, seed, 6f, 15f)
            .Envelope(0.015f, seconds * 0.6f, 0.8f, 0.04f);
        // The breath's fade is a share of the length, so both the 0.25 s and the 0.3 s grunt keep
        // the same shape.
        var breath = Synth.Noise(seconds, seed + 1).BandPass(900f, 0.8f).Envelope(0.01f, seconds * 0.7f);
        // Drive comes after the mix so that voice and breath distort together, and Normalize comes
        // after Drive so that the distortion does not decide the final level.
        return voice.Mix(breath, 0f, 0.3f).Drive(1.6f).Normalize(0.8f).Declick();
    }

    private static Signal Cry()
    {
        const float seconds = 0.5f;
        Vowel[] ah = [Voices.Eh, Voices.Ah, Voices.Ah, Voices.Oh];
        // The pitch falls evenly from 210 to 120 over the half second.
        var voice = Voices.Sung(t => 210f - 90f * (t / seconds), seconds, ah, 21, 7f, 30f).Envelope(0.02f, 0.3f, 0.85f, 0.05f);
        var rasp = Synth.Noise(seconds, 22).BandPass(1300f, 1.2f).Envelope(0.01f, 0.35f);
        return voice.Mix(rasp, 0f, 0.35f).Drive(2.2f).Normalize(0.85f).Declick();
    }

    private static Signal Groan()
    {
        const float seconds = 1.1f;
        Vowel[] ahOh = [Voices.Ah, Voices.Ah, Voices.Oh, Voices.Oh];
        // The pitch falls exponentially by one octave, from 175 to 87.5, passing about 124
        // halfway; equal times therefore give equal musical steps.
        var voice = Voices.Sung(t => 175f * MathF.Pow(0.5f, t / seconds), seconds, ahOh, 41, 4f, 25f).Envelope(0.03f, 0.7f, 0.9f, 0.1f);
        var breath = Synth.Noise(seconds, 42).BandPass(700f, 0.7f).Envelope(0.05f, 0.8f);
        return voice.Mix(breath, 0f, 0.3f).Drive(1.4f).Normalize(0.8f).Declick();
    }

    /// <summary>The sound muffled and broken by bubbles.</summary>
    private static Signal Gurgle(Signal voice, ulong seed)
    {
        var muffled = voice.LowPass(600f);
        // The bubbles get a silent bed as long as the voice, so they can be balanced against it as
        // one layer.
        var bubbles = Synth.Silence(voice.Seconds);
        var rng = new Engine.Mathematics.Rng(seed);
        for (var i = 0; i < 9; i++)
        {
            // Pitch is drawn before the start time on each turn; swapping the two draws would
            // change the sound made from a given seed.
            var pitch = rng.Range(350f, 900f);
            // The result of Mix is dropped, so this relies on Mix changing bubbles in place.
            // Starts stop 0.05 s before the end so that a whole bubble fits: a 0.3 s voice allows
            // 0 to 0.25. The Max keeps the range from turning negative for a very short voice.
            bubbles.Mix(Synth.Tone(pitch, 0.05f, Synth.Wave.Sine, pitch * 1.8f).Decay(0.015f), rng.Range(0f, MathF.Max(0.01f, voice.Seconds - 0.05f)), 0.4f);
        }

        return muffled.Mix(bubbles, 0f, 0.6f).Normalize(0.75f).Declick();
    }

    private static Signal MakeJump()
    {
        var huff = Synth.Noise(0.22f, 51).BandPass(1100f, 0.9f).Envelope(0.01f, 0.16f, 0.7f, 0.04f);
        Vowel[] uh = [Voices.Ah];
        // Here t is in seconds, not a share of the length, so the pitch drops only from 165 to
        // about 159. The voice ends at 0.14 s and leaves the last 0.08 s to the huff alone.
        var voice = Voices.Sung(t => 165f - 40f * t, 0.14f, uh, 52, 0f, 0f).Envelope(0.01f, 0.09f);
        return huff.Mix(voice, 0f, 0.35f).Normalize(0.6f).Declick();
    }

    private static Signal MakeBreathing()
    {
        // Three breaths of 0.6 s fill the bed: the last exhale starts at 1.48 s and ends at 1.78
        // s, just inside 1.8 s. Changing the count or the spacing means changing this length too.
        var result = Synth.Silence(1.8f);
        for (var i = 0; i < 3; i++)
        {
            // The band sweeps upward for the inhale and downward for the exhale, which tells the
            // two apart; seeds 61 to 63 and 71 to 73 keep the three breaths from being identical.
            var inhale = Synth.Noise(0.26f, (ulong)(61 + i)).SweepBandPass(700f, 1500f, 1.1f).Envelope(0.08f, 0.12f);
            var exhale = Synth.Noise(0.3f, (ulong)(71 + i)).SweepBandPass(1200f, 600f, 1f).Envelope(0.03f, 0.2f);
            result.Mix(inhale, i * 0.6f, 0.55f);
            result.Mix(exhale, i * 0.6f + 0.28f, 0.75f);
        }

        return result.Normalize(0.6f).Declick();
    }

    /// <summary>
    /// Uses the rising sweep of an inhale, as in MakeBreathing, but wider and with a much faster
    /// attack.
    /// </summary>
    private static Signal MakeGasp() =>
        Synth.Noise(0.5f, 81).SweepBandPass(500f, 1900f, 1.3f).Envelope(0.02f, 0.25f, 0.9f, 0.05f).Normalize(0.7f).Declick();

    // ---- Props -------------------------------------------------------------------------------------

    private static Signal MakePickup()
    {
        // The two notes lie seven semitones apart, a fifth.
        var low = Synth.Note(Synth.Semitone(7), 0.16f, 0.3f, 0.1f).Envelope(0.004f, 0.1f);
        var high = Synth.Note(Synth.Semitone(14), 0.3f, 0.3f, 0.1f).Envelope(0.004f, 0.22f);
        // Starts from an empty signal, so it counts on Mix lengthening its receiver. The high note
        // enters at 0.09 s, while the low one, 0.16 s long, is still sounding.
        return Synth.Silence(0f).Mix(low, 0f, 0.6f).Mix(high, 0.09f, 0.7f).Echo(0.08f, 0.2f, 2).Normalize(0.7f).Declick();
    }

    /// <summary>
    /// The low-pass dulls the square wave's upper harmonics, leaving a buzz rather than a rasp.
    /// </summary>
    private static Signal MakeFull() =>
        Synth.Tone(110f, 0.28f, Synth.Wave.Square).LowPass(900f).Envelope(0.005f, 0.08f).Normalize(0.5f).Declick();

    private static Signal MakeSquish()
    {
        var crunch = Synth.Noise(0.45f, 91).LowPass(1800f, 300f).Envelope(0.002f, 0.3f).Drive(2.5f);
        var thump = Synth.Tone(90f, 0.3f, Synth.Wave.Sine, 45f).Decay(0.08f);
        // The thump is mixed in after the crunch has been driven, so it stays a clean low tone
        // under the distorted noise.
        return crunch.Mix(thump, 0f, 0.9f).Normalize(0.85f).Declick();
    }

    // ---- Ground ------------------------------------------------------------------------------------

    private static Signal DirtStep(ulong seed)
    {
        // Seeds 4, 21, 38 and 55 modulo 5 give 4, 1, 3 and 0, so the four steps centre on 890,
        // 710, 830 and 650.
        var crunch = Synth.Noise(0.16f, seed + 100).BandPass(650f + seed % 5 * 60f, 0.9f).Envelope(0.004f, 0.11f).Decay(0.05f);
        var thud = Synth.Tone(95f + seed % 3 * 8f, 0.1f, Synth.Wave.Sine, 60f).Decay(0.025f);
        return crunch.Mix(thud, 0f, 0.5f).Normalize(0.45f).Declick();
    }

    private static Signal WoodStep(ulong seed)
    {
        // Seed modulo 4 runs 0, 1, 2, 3 over the variations, so the knock starts at 170, 182, 194
        // and 206.
        var knock = Synth.Tone(170f + seed % 4 * 12f, 0.14f, Synth.Wave.Triangle, 130f).Decay(0.03f);
        var click = Synth.Noise(0.05f, seed + 200).BandPass(1500f, 1.4f).Decay(0.01f);
        return knock.Mix(click, 0f, 0.5f).LowPass(3000f).Normalize(0.5f).Declick();
    }

    private static Signal MetalStep(ulong seed)
    {
        // The narrow band (8, against 0.9 for dirt) is what makes plain noise ring like metal.
        // Centres for seeds 5, 22, 39 and 56 are 2450, 2600, 2750 and 2300.
        var ring = Synth.Noise(0.3f, seed + 300).BandPass(2300f + seed % 4 * 150f, 8f).Decay(0.07f);
        var clank = Synth.Tone(420f + seed % 3 * 35f, 0.25f, Synth.Wave.Sine).Decay(0.05f);
        var tap = Synth.Noise(0.04f, seed + 301).HighPass(1200f).Decay(0.006f);
        return ring.Mix(clank, 0f, 0.4f).Mix(tap, 0f, 0.5f).Normalize(0.45f).Declick();
    }

    private static Signal StoneStep(ulong seed)
    {
        // High-pass and low-pass together keep roughly 900 to 5000. Only this noise depends on the
        // seed; the body below is the same in all four steps.
        var tap = Synth.Noise(0.12f, seed + 400).HighPass(900f).LowPass(5000f).Envelope(0.002f, 0.08f).Decay(0.02f);
        var body = Synth.Tone(130f, 0.08f, Synth.Wave.Sine, 90f).Decay(0.015f);
        return tap.Mix(body, 0f, 0.4f).Normalize(0.45f).Declick();
    }

    private static Signal WaterStep(ulong seed) =>
        Synth.Noise(0.28f, seed + 500).SweepBandPass(1800f, 600f, 1.2f).Envelope(0.01f, 0.2f).Normalize(0.45f).Declick();

    private static Signal ClimbStep(ulong seed)
    {
        // Modulo 3 over four seeds repeats once: the centres are 1940, 1820, 1700 and 1940, and
        // the first and last steps differ only in their noise.
        var rung = Synth.Noise(0.22f, seed + 600).BandPass(1700f + seed % 3 * 120f, 6f).Decay(0.05f);
        var grip = Synth.Noise(0.06f, seed + 601).BandPass(800f, 1f).Decay(0.015f);
        return rung.Mix(grip, 0f, 0.6f).Normalize(0.4f).Declick();
    }

    /// <summary>
    /// A slow 0.08 s attack makes a drag instead of a footfall, and the peak of 0.3 keeps crawling
    /// quieter than the walking steps at 0.45 or 0.5.
    /// </summary>
    private static Signal ProneStep(ulong seed) =>
        Synth.Noise(0.35f, seed + 700).BandPass(2200f, 0.7f).Envelope(0.08f, 0.2f).Normalize(0.3f).Declick();

    /// <summary>
    /// Landings take fixed seeds because there is one per surface, and they peak at 0.65 to 0.7 so
    /// that they stand out over the steps.
    /// </summary>
    private static Signal DirtLand() =>
        Synth.Noise(0.3f, 801).LowPass(500f, 150f).Envelope(0.003f, 0.22f).Mix(Synth.Tone(70f, 0.25f, Synth.Wave.Sine, 40f).Decay(0.06f), 0f, 0.8f)
            .Normalize(0.7f).Declick();

    private static Signal WoodLand() =>
        Synth.Tone(120f, 0.3f, Synth.Wave.Triangle, 80f).Decay(0.07f).Mix(Synth.Noise(0.1f, 811).BandPass(1100f, 1.2f).Decay(0.02f), 0f, 0.6f)
            .Normalize(0.7f).Declick();

    /// <summary>
    /// The tap joins after the low-pass, so the bell is dulled while the tap keeps its bright edge.
    /// </summary>
    private static Signal MetalLand() =>
        Voices.Bell(190f, 0.8f).LowPass(4000f).Mix(Synth.Noise(0.08f, 821).HighPass(1500f).Decay(0.01f), 0f, 0.5f).Normalize(0.65f).Declick();

    /// <summary>
    /// The 85 tone is mixed in after the 400 high-pass, which would otherwise remove most of it.
    /// </summary>
    private static Signal StoneLand() =>
        Synth.Noise(0.25f, 831).HighPass(400f).LowPass(3500f).Envelope(0.002f, 0.18f).Mix(Synth.Tone(85f, 0.2f, Synth.Wave.Sine, 55f).Decay(0.05f), 0f, 0.7f)
            .Normalize(0.7f).Declick();

    /// <summary>
    /// The sweep of WaterStep made longer and wider, ending lower, for a bigger splash.
    /// </summary>
    private static Signal WaterLand() =>
        Synth.Noise(0.6f, 841).SweepBandPass(2200f, 400f, 1f).Envelope(0.005f, 0.45f).Normalize(0.7f).Declick();
}
