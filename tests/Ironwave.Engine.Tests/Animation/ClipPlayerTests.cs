/*
 * Checks how ClipPlayer poses a child object and drives behaviour values from its MotionClips as
 * engine frames pass. All tests but one take a fixture, a player with three clips, the moving arm
 * and a Rates behaviour from Build, then start clips and step frames of a sixtieth of a second, so
 * 30 frames are half a second of clip time. The expected poses follow from the constant and
 * straight-line curves given to the clips.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Animation;

namespace Ironwave.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private sealed class Rates : Behaviour
    {
        public float Yaw;
        public float Pitch;

        /// <summary>
        /// A named static method gives delegates that compare equal wherever it is passed, which
        /// two separately written lambdas need not do, so two clips can name the same value through
        /// it.
        /// </summary>
        public static void SetPitch(Rates r, float v) => r.Pitch = v;
    }

    /// <summary>
    /// The fixture is handed over undisposed, so the caller must wrap it in a using block.
    /// </summary>
    private static (EngineFixture Fixture, ClipPlayer Player, Transform Arm, Rates Rates) Build()
    {
        var f = new EngineFixture();
        var body = new SceneObject("body");
        var arm = new SceneObject("Arm", body.Transform);
        var rates = body.AddBehaviour<Rates>();
        var player = body.AddBehaviour<ClipPlayer>();
        // Y climbs from 0 to 2 in one second, so it reads as twice the clip's time: 1 at 0.5 s.
        player.Add(new MotionClip("raise", 1f, WrapMode.Once)
            .Position("Arm", Curve.Constant(0), Curve.Line(0, 0, 1, 2), Curve.Constant(0)));
        player.Add(new MotionClip("swing", 1f, WrapMode.Loop)
            .Rotation("Arm", Curve.Constant(0), Curve.Line(0, 0, 1, 90), Curve.Constant(0))
            .Value<Rates>("", Curve.Constant(3f), (r, v) => r.Yaw = v));
        // X stays at 5 here and at 0 in "raise", so during a fade X shows how much weight each
        // clip has.
        player.Add(new MotionClip("hold", 1f, WrapMode.ClampForever)
            .Position("Arm", Curve.Constant(5), Curve.Constant(0), Curve.Constant(0)));
        return (f, player, arm.Transform, rates);
    }

    [Fact]
    public void A_once_clip_moves_its_part_and_stops_at_its_end_leaving_the_last_pose()
    {
        var (f, player, arm, _) = Build();
        using (f)
        {
            Assert.True(player.Play("raise"));
            f.Frames(30);
            Assert.Equal(1f, arm.LocalPosition.Y, 1);
            Assert.Equal(0.5f, player["raise"]!.NormalizedTime, 1);
            Assert.True(player.IsPlaying);
            // 70 frames in all run past the one-second end: the clip stops and its time goes back
            // to 0, but the arm keeps the last pose, close to Y = 2.
            f.Frames(40);
            Assert.False(player.IsPlaying);
            Assert.Equal(0f, player["raise"]!.Time);
            var y = arm.LocalPosition.Y;
            Assert.True(y > 1.9f, $"{y}");

            // With nothing playing, code may move the part freely.
            arm.LocalPosition = Vector3.Zero;
            f.Frames(2);
            Assert.Equal(Vector3.Zero, arm.LocalPosition);
        }
    }

    [Fact]
    public void Cross_fade_blends_then_stops_the_old_clip_and_values_are_driven()
    {
        var (f, player, arm, rates) = Build();
        using (f)
        {
            player.Play("hold");
            f.Frames(2);
            Assert.Equal(5f, arm.LocalPosition.X, 3);
            player.CrossFade("raise", 0.5f);
            f.Frames(15); // a quarter of a second: half way through the fade
            // With both weights near a half, X is about 5 * 0.5 + 0 * 0.5 = 2.5.
            Assert.InRange(arm.LocalPosition.X, 2f, 3f);
            f.Frames(30);
            // 45 frames are 0.75 s, longer than the 0.5 s fade, so "hold" has stopped and "raise"
            // alone sets X.
            Assert.False(player.IsPlayingClip("hold"));
            Assert.Equal(0f, arm.LocalPosition.X, 3);

            player.Play("swing");
            f.Frames(15);
            Assert.Equal(3f, rates.Yaw);
            Assert.True(player.IsPlayingClip("swing"));
            // Two more seconds pass the clip's one-second length twice, which a looping clip must
            // survive.
            f.Frames(120);
            Assert.True(player.IsPlayingClip("swing"));
        }
    }

    [Fact]
    public void Negative_speed_plays_backwards_from_a_set_time_and_clamp_forever_holds()
    {
        var (f, player, arm, _) = Build();
        using (f)
        {
            var raise = player["raise"]!;
            // Build makes this clip Once, which would stop on reaching its end; ClampForever keeps
            // it playing on the last pose.
            raise.Wrap = WrapMode.ClampForever;
            raise.NormalizedTime = 1f;
            raise.Speed = -2f;
            player.Play("raise");
            // 0.25 s at speed -2 takes the time from 1 back to 0.5, where Y is 1.
            f.Frames(15);
            Assert.Equal(1f, arm.LocalPosition.Y, 1);
            // Another 0.5 s would take the time to -0.5, so it is held at 0.
            f.Frames(30);
            Assert.Equal(0f, raise.NormalizedTime);
            Assert.True(player.IsPlaying);
        }
    }

    [Fact]
    public void Values_of_one_behaviour_stay_apart_and_the_same_value_blends_across_clips()
    {
        using var f = new EngineFixture();
        var body = new SceneObject("body");
        var rates = body.AddBehaviour<Rates>();
        var player = body.AddBehaviour<ClipPlayer>();
        // The two curves share a behaviour and differ in their setters, so neither value may
        // overwrite the other.
        player.Add(new MotionClip("both", 1f, WrapMode.ClampForever)
            .Value<Rates>("", Curve.Constant(2f), Rates.SetPitch)
            .Value<Rates>("", Curve.Constant(7f), (r, v) => r.Yaw = v));
        player.Add(new MotionClip("pitch only", 1f, WrapMode.ClampForever)
            .Value<Rates>("", Curve.Constant(4f), Rates.SetPitch));

        player.Play("both");
        f.Frames(2);
        Assert.Equal(2f, rates.Pitch);
        Assert.Equal(7f, rates.Yaw);

        // Half-way through a cross-fade the shared value is the blend of both clips.
        player.CrossFade("pitch only", 1f);
        f.Frames(30);
        Assert.InRange(rates.Pitch, 2.8f, 3.2f);
    }

    [Fact]
    public void A_state_plays_by_the_hash_of_its_name_or_of_its_path_under_its_layer()
    {
        var (f, player, arm, _) = Build();
        using (f)
        {
            var started = new List<string>();
            player.Started += s => started.Add(s.Name);
            // A path hash covers the layer name, a dot and the clip name, and case counts.
            Assert.Equal(NameHash.Of("Base Layer.raise"), NameHash.OfPath(ClipPlayer.BaseLayerName, "raise"));
            Assert.NotEqual(NameHash.Of("raise"), NameHash.Of("Raise"));

            Assert.True(player.Play(NameHash.Of("Base Layer.raise")));
            f.Frames(30);
            Assert.Equal(1f, arm.LocalPosition.Y, 1);

            // The state already playing goes on from where it is; another starts from its beginning.
            Assert.True(player.Play(NameHash.Of("raise")));
            Assert.Equal(0.5f, player["raise"]!.NormalizedTime, 1);
            player["hold"]!.Time = 0.7f;
            Assert.True(player.Play(NameHash.Of("hold")));
            Assert.Equal(0f, player["hold"]!.Time);
            Assert.False(player.IsPlayingClip("raise"));
            Assert.True(player.Play("raise", ClipPlayer.AnyLayer, 0.25f));
            Assert.Equal(0.25f, player["raise"]!.NormalizedTime, 3);

            // A layer of another name answers to its own path; an unknown hash changes nothing and says so.
            player["swing"]!.Layer = 1;
            player.NameLayer(1, "Arms");
            // The clip has left the base layer, so its old path no longer matches, and its short
            // name is refused when the search is limited to layer 0.
            Assert.False(player.Play(NameHash.Of("Base Layer.swing")));
            Assert.False(player.Play(NameHash.Of("swing"), 0));
            Assert.True(player.Play(NameHash.Of("Arms.swing")));
            // Starting a clip on layer 1 leaves the one on layer 0 running.
            Assert.True(player.IsPlayingClip("raise"));
            Assert.True(f.Engine.Log.ContainsSince(0, $"body has no state with hash {NameHash.Of("Base Layer.swing")}"));

            // Started also fires for the call that merely let "raise" go on, hence the pair at the
            // front; the refused calls add nothing.
            Assert.Equal(["raise", "raise", "hold", "raise", "swing"], started);
            Assert.Equal("swing", player.LastPlayed?.Name);
        }
    }
}
