/*
 * Checks the built soldier models: bone paths and size, far meshes, foot and hand contact during
 * clips, the jointed dead body and the sharing of clips. Each test opens its own ModelFixture
 * before it builds anything, and the engine inside is disposed when the test ends. The animation
 * tests share one path: Build, add a ClipPlayer, AddClips, Play, then set the state's Time by hand
 * and call Sample(0f), so a pose is read at an exact moment without stepping the engine. The
 * dead-body test is the one that runs frames after building, because its result comes from
 * physics.
 */
using System.Numerics;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Tests.Models;

public class SoldierTests
{
    /// <summary>
    /// Each path is followed from the soldier's root through every parent named in it, so finding
    /// the last bone also proves the chain above it. The right arm's path runs on to Rifle/Muzzle,
    /// which makes the rifle a child of Hand.R.
    /// </summary>
    private static readonly string[] Bones =
    [
        "Hips/Spine/Chest/Neck/Head", "Hips/Spine/Chest/UpperArm.L/LowerArm.L/Hand.L", "Hips/Spine/Chest/UpperArm.R/LowerArm.R/Hand.R/Rifle/Muzzle",
        "Hips/UpperLeg.L/LowerLeg.L/Foot.L", "Hips/UpperLeg.R/LowerLeg.R/Foot.R",
    ];

    [Theory]
    [InlineData(SoldierUniform.Urban)]
    [InlineData(SoldierUniform.Desert)]
    public void Both_uniforms_have_the_named_bones_with_the_head_on_its_layer(SoldierUniform uniform)
    {
        using var fx = new ModelFixture();
        var soldier = SoldierModels.Build(uniform);
        foreach (var path in Bones)
        {
            Assert.NotNull(soldier.Transform.Find(path));
        }

        var head = soldier.Transform.Find("Hips/Spine/Chest/Neck/Head")!;
        Assert.Equal(19, head.Object.Layer);

        // Every body part carries its own meshes; the whole soldier stands about 1.8 m tall on the origin.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // Paired limbs are taken from one side per segment. Hands, neck and rifle are left out, so
        // a raised barrel cannot stretch the measured height.
        foreach (var name in (string[])["Hips", "Spine", "Chest", "Head", "UpperArm.L", "LowerArm.R", "UpperLeg.L", "LowerLeg.R", "Foot.L"])
        {
            var part = soldier.Transform.FindDeep(name)!.Object;
            var drawers = part.GetBehaviours<MeshDrawer>();
            Assert.NotEmpty(drawers);
            foreach (var d in drawers)
            {
                min = Vector3.Min(min, d.WorldBounds.Min);
                max = Vector3.Max(max, d.WorldBounds.Max);
            }
        }

        // The top may lie between 1.75 and 1.88. The lowest point may sink 0.01 below the origin
        // or float 0.02 above it, so the model can be placed by its feet.
        Assert.InRange(max.Y, 1.75f, 1.88f);
        Assert.InRange(min.Y, -0.01f, 0.02f);
    }

    [Theory]
    [InlineData(SoldierUniform.Urban)]
    [InlineData(SoldierUniform.Desert)]
    public void From_afar_a_soldier_is_drawn_with_under_half_the_triangles_in_the_same_outline(SoldierUniform uniform)
    {
        using var fx = new ModelFixture();
        var soldier = SoldierModels.Build(uniform);
        int near = 0, far = 0;
        foreach (var d in soldier.GetBehavioursInChildren<MeshDrawer>())
        {
            // A drawer without a far mesh is left out of both sums, so its triangles cannot shift
            // the ratio checked at the end.
            if (d.FarMesh == null)
            {
                continue;
            }

            near += d.Mesh!.TriangleCount;
            far += d.FarMesh.TriangleCount;
            // Centre and extents together fix the box, so a far mesh that shrinks or shifts would
            // be caught here before it shows as a jump at the switch.
            Assert.True(Vector3.Distance(d.Mesh.Bounds.Center, d.FarMesh.Bounds.Center) < 0.01f, d.Object.Name);
            Assert.True(Vector3.Distance(d.Mesh.Bounds.Extents, d.FarMesh.Bounds.Extents) < 0.015f, d.Object.Name);

            // The eye is moved from the bounds' centre along Z alone, so its distance to that
            // centre equals the offset. One unit short of FarDistance must give the near mesh and
            // one unit past it the far mesh.
            var at = d.WorldBounds.Center;
            Assert.Same(d.Mesh, d.MeshSeenFrom(at + new Vector3(0f, 0f, SoldierModels.FarDistance - 1f)));
            Assert.Same(d.FarMesh, d.MeshSeenFrom(at + new Vector3(0f, 0f, SoldierModels.FarDistance + 1f)));
            // A view drawn at half the window's resolution switches at half the distance.
            Assert.Same(d.Mesh, d.MeshSeenFrom(at + new Vector3(0f, 0f, SoldierModels.FarDistance * 0.5f - 1f), 0.5f));
            Assert.Same(d.FarMesh, d.MeshSeenFrom(at + new Vector3(0f, 0f, SoldierModels.FarDistance * 0.5f + 1f), 0.5f));
        }

        // The integer limit is 45 percent: 1000 near triangles allow at most 450 far ones. The
        // lower bound of 1 makes the test fail when no drawer has a far mesh, where both sums
        // would be zero.
        Assert.InRange(far, 1, near * 45 / 100);
    }

    [Theory]
    [InlineData(SoldierClips.Walk, SoldierClips.WalkSpeed, 0.01f)]
    [InlineData(SoldierClips.Run, SoldierClips.RunSpeed, 0.02f)]
    public void Feet_stay_planted_while_the_soldier_moves_at_the_clip_speed(string clip, float speed, float slip)
    {
        using var fx = new ModelFixture();
        var soldier = SoldierModels.Build(SoldierUniform.Desert);
        var player = soldier.AddBehaviour<ClipPlayer>();
        SoldierModels.AddClips(player);
        player.Play(clip);
        var state = player[clip]!;
        Assert.Equal(WrapMode.Loop, state.Wrap);

        foreach (var foot in (string[])["Foot.L", "Foot.R"])
        {
            var bone = soldier.Transform.FindDeep(foot)!;
            var planted = new List<float>();
            var longest = 0;
            var worst = 0f;
            const int Samples = 240;
            for (var i = 0; i <= Samples * 2; i++)
            {
                // Two full cycles are walked: at i = 480, t is twice the clip's length. A contact
                // that runs over the loop's seam is therefore seen unbroken at the start of the
                // second cycle, which is why the wrap mode is checked first.
                var t = state.Length * i / Samples;
                // The root advances at the clip's nominal speed, so a foot that swings back under
                // the body at that same speed keeps a constant world Z. Any mismatch between clip
                // and speed shows as drift in the planted samples.
                soldier.Transform.Position = new Vector3(0f, 0f, speed * t);
                state.Time = t;
                player.Sample(0f);
                var ball = bone.TransformPoint(SoldierBones.BallOfFoot);
                Assert.True(ball.Y > -0.02f, $"{foot} sinks into the ground at {t:0.000} s");
                // Below 0.006 the ball of the foot counts as on the ground and its Z joins the
                // current contact. Sinking is tolerated down to -0.02 by the check above.
                if (ball.Y < 0.006f)
                {
                    planted.Add(ball.Z);
                    continue;
                }

                // A raised sample ends the contact: its sample count and its spread in Z are
                // compared with the records, then the list is emptied for the next one.
                // Consecutive raised samples find an empty list and change nothing.
                longest = Math.Max(longest, planted.Count);
                if (planted.Count > 0)
                {
                    worst = MathF.Max(worst, planted.Max() - planted.Min());
                }

                planted.Clear();
            }

            // At least 40 samples in a row, a sixth of a cycle, must be planted. Without this, a
            // foot that never touches the ground would leave worst at zero and pass the slip
            // check.
            Assert.True(longest >= Samples / 6, $"{foot} is down for only {longest} of {Samples} samples");
            Assert.True(worst < slip, $"{foot} slides {worst:0.000} m while planted");
        }
    }

    [Theory]
    [InlineData(SoldierClips.Idle)]
    [InlineData(SoldierClips.Walk)]
    [InlineData(SoldierClips.Run)]
    [InlineData(SoldierClips.Shoot)]
    public void Both_hands_stay_on_the_rifle(string clip)
    {
        using var fx = new ModelFixture();
        var soldier = SoldierModels.Build(SoldierUniform.Urban);
        var player = soldier.AddBehaviour<ClipPlayer>();
        SoldierModels.AddClips(player);
        player.Play(clip);
        var state = player[clip]!;
        // The rifle hangs from Hand.R, so the right hand keeps its hold by parenting. Only the
        // left palm has to be measured against its grip point in each sampled pose.
        var hand = soldier.Transform.FindDeep("Hand.L")!;
        var grip = soldier.Transform.FindDeep(SoldierBones.LeftGrip)!;
        for (var i = 0; i <= 40; i++)
        {
            state.Time = state.Length * i / 40f;
            player.Sample(0f);
            var gap = Vector3.Distance(hand.TransformPoint(SoldierBones.Palm), grip.Position);
            Assert.True(gap < 0.03f, $"left hand {gap:0.000} m off the handguard at {state.Time:0.00} s");
        }
    }

    [Fact]
    public void The_dead_body_is_twelve_jointed_bodies_that_fall_in_one_piece()
    {
        using var fx = new ModelFixture();
        var floor = new SceneObject("Floor");
        floor.AddBehaviour<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        // The collider is 1 high, so a centre at -0.5 puts its top face at Y = 0, where the body
        // is to land.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        SceneObject dead;
        // The body gets its starting position before the construction scope closes, just above the
        // floor's top face.
        using (fx.Engine.BeginConstruction())
        {
            dead = SoldierModels.BuildDeadBody(SoldierUniform.Desert);
            dead.Transform.Position = new Vector3(0f, 0.02f, 0f);
        }

        var bodies = dead.GetBehavioursInChildren<Body>();
        Assert.Equal(12, bodies.Count);
        Assert.Contains(bodies, b => b.Object.Name == "Chest");
        // Eleven joints are the fewest that can hold twelve bodies in one piece, so each joint is
        // needed.
        Assert.Equal(11, dead.GetBehavioursInChildren<BallJoint>().Count);
        Assert.All(dead.GetBehavioursInChildren<MeshDrawer>(true), d => Assert.Equal(9, d.Object.Layer));

        var chest = dead.Transform.FindDeep("Chest")!.Object.GetBehaviour<Body>()!;
        // The impulse along Z pushes the chest over, and 240 frames at 1/60 s give the body four
        // seconds to fall and settle.
        chest.AddForce(new Vector3(0f, 0f, 40f), ForceKind.Impulse);
        fx.Frames(240);
        var hips = dead.Transform.FindDeep("Hips")!;
        foreach (var b in bodies)
        {
            Assert.InRange(b.Transform.Position.Y, -0.05f, 1.2f);
            // Distance is measured from the hips, so the whole body may slide, but a part whose
            // joint failed to hold it would drift past 1.3.
            Assert.True(Vector3.Distance(b.Transform.Position, hips.Position) < 1.3f, $"{b.Object.Name} came off");
        }

        Assert.True(chest.Transform.Position.Y < 0.6f, "the body fell down");
    }

    [Fact]
    public void Clips_have_their_names_wrap_modes_and_layers_and_are_shared()
    {
        using var fx = new ModelFixture();
        var a = SoldierModels.Build(SoldierUniform.Urban).AddBehaviour<ClipPlayer>();
        var b = SoldierModels.Build(SoldierUniform.Desert).AddBehaviour<ClipPlayer>();
        SoldierModels.AddClips(a);
        SoldierModels.AddClips(b);
        // Literal strings are used here instead of the SoldierClips constants, so the names
        // themselves are pinned as well as the clips' settings.
        Assert.Equal(WrapMode.Loop, a["idle"]!.Wrap);
        Assert.Equal(WrapMode.Loop, a["walk"]!.Wrap);
        Assert.Equal(WrapMode.Loop, a["run"]!.Wrap);
        Assert.Equal(WrapMode.Once, a["shoot"]!.Wrap);
        Assert.InRange(a["shoot"]!.Length, 0.5f, 0.7f);
        Assert.True(a["shoot"]!.Layer > a["walk"]!.Layer);
        // The two players belong to different uniforms and hold their own states, yet both states
        // must point to the same clip instance.
        Assert.Same(a["walk"]!.Clip, b["walk"]!.Clip);
    }
}
