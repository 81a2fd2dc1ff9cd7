/*
 * Checks the view models, with hands and clips, and the bare world models of each weapon: named
 * parts, scale, sharing, clips and the parsing of shop headings. The tests build through
 * WeaponModels inside a ModelFixture, then look parts up by path, under Carry/Model in a view
 * model and directly under the root in a world model. Clip tests call Play, set the state's time
 * by hand and call Sample(0f), so each pose is exact. Sprint clips are read on Carry and Fire on
 * the Model below it, so the two movements can add up.
 */
using System.Numerics;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Tests.Models;

public class WeaponModelTests
{
    /// <summary>
    /// Holds the parts each family needs beyond the common ones. The parts test indexes it by
    /// family, so an enum value without an entry here throws instead of passing unchecked.
    /// </summary>
    private static readonly Dictionary<WeaponFamily, string[]> MovingParts = new()
    {
        [WeaponFamily.Pistol] = ["Magazine", "Slide"],
        [WeaponFamily.Knife] = ["Blade"],
        [WeaponFamily.Mp5] = ["Magazine", "Bolt"],
        [WeaponFamily.Xm1014] = ["Bolt", "Shell"],
        [WeaponFamily.Ak47] = ["Magazine", "Bolt"],
        [WeaponFamily.M4] = ["Magazine", "Bolt"],
        [WeaponFamily.Sniper] = ["Magazine", "Bolt"],
    };

    /// <summary>
    /// Pairs every family with every finish from the enums, so a new value of either is tested
    /// without an edit here.
    /// </summary>
    public static TheoryData<WeaponFamily, WeaponFinish> EveryModel()
    {
        var data = new TheoryData<WeaponFamily, WeaponFinish>();
        foreach (var family in Enum.GetValues<WeaponFamily>())
        {
            foreach (var finish in Enum.GetValues<WeaponFinish>())
            {
                data.Add(family, finish);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryModel))]
    public void View_and_world_models_have_their_named_parts(WeaponFamily family, WeaponFinish finish)
    {
        using var fx = new ModelFixture();
        var view = WeaponModels.BuildView(family, finish);
        var model = view.Transform.Find("Carry/Model");
        Assert.NotNull(model);
        // The family's own parts are spread in after the common ones. Find is called on the Model
        // transform, so a part that hangs elsewhere in the hierarchy is reported as missing.
        foreach (var name in (string[])["Body", "Muzzle", "ShellPort", "Sight", "Hand.R", .. MovingParts[family]])
        {
            Assert.True(model!.Find(name) != null, $"{family} {finish} view has no {name}");
        }

        // Comparing two booleans checks both directions: guns must have a muzzle flash and a left
        // hand, and the knife must have neither, though it still needs a Muzzle.
        Assert.Equal(family != WeaponFamily.Knife, model!.Find("Muzzle/MuzzleFlash") != null);
        Assert.Equal(family != WeaponFamily.Knife, model.Find("Hand.L") != null);
        Assert.NotNull(view.GetBehaviour<ClipPlayer>());
        Assert.All(view.GetBehavioursInChildren<MeshDrawer>(true), d => Assert.False(d.CastsShadows));

        var world = WeaponModels.BuildWorld(family, finish);
        Assert.NotNull(world.Transform.Find("Muzzle"));
        // FindDeep is used here because the hand must be absent at any depth, not just missing
        // from one path.
        Assert.Null(world.Transform.FindDeep("Hand.R"));
        Assert.Null(world.GetBehaviour<ClipPlayer>());
    }

    [Theory]
    [InlineData(WeaponFamily.Pistol, 0.2f, 0.26f)]
    [InlineData(WeaponFamily.Mp5, 0.5f, 0.6f)]
    [InlineData(WeaponFamily.Ak47, 0.84f, 0.92f)]
    [InlineData(WeaponFamily.M4, 0.8f, 0.9f)]
    [InlineData(WeaponFamily.Xm1014, 0.95f, 1.08f)]
    [InlineData(WeaponFamily.Sniper, 1.15f, 1.3f)]
    public void Guns_are_at_real_scale_with_the_muzzle_at_the_barrel_tip(WeaponFamily family, float shortest, float longest)
    {
        using var fx = new ModelFixture();
        var gun = WeaponModels.BuildWorld(family, WeaponFinish.Plain);
        // The extremes start inverted, so the first drawer's bounds replace both and no invented
        // point enters the box.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var d in gun.GetBehavioursInChildren<MeshDrawer>(true))
        {
            min = Vector3.Min(min, d.WorldBounds.Min);
            max = Vector3.Max(max, d.WorldBounds.Max);
        }

        // Guns point along Z, so the depth of the joined bounds is the overall length, stock to
        // barrel tip.
        Assert.InRange(max.Z - min.Z, shortest, longest);
        var muzzle = gun.Transform.Find("Muzzle")!;
        // The muzzle must lie within 0.01 of the foremost drawn point, so anything drawn ahead of
        // the barrel would fail this. The dot product of 0.99 below lets its direction stray by
        // about 8 degrees.
        Assert.Equal(max.Z, muzzle.Position.Z, 0.01f);
        Assert.True(Vector3.Dot(muzzle.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void Copies_share_meshes_and_materials_and_finishes_change_only_materials()
    {
        using var fx = new ModelFixture();
        var first = WeaponModels.BuildView(WeaponFamily.Ak47, WeaponFinish.Gold);
        var second = WeaponModels.BuildView(WeaponFamily.Ak47, WeaponFinish.Gold);
        var a = first.Transform.Find("Carry/Model/Body")!.Object.GetBehaviours<MeshDrawer>();
        var b = second.Transform.Find("Carry/Model/Body")!.Object.GetBehaviours<MeshDrawer>();
        // The world model has no Carry/Model levels, so Body is found directly under its root.
        var plain = WeaponModels.BuildWorld(WeaponFamily.Ak47, WeaponFinish.Plain).Transform.Find("Body")!.Object.GetBehaviours<MeshDrawer>();
        Assert.Equal(a.Count, b.Count);
        for (var i = 0; i < a.Count; i++)
        {
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.Same(a[i].Material, b[i].Material);
            // Drawers are matched by index, so view and world bodies must list their meshes in the
            // same order, whatever the finish.
            Assert.Same(a[i].Mesh, plain[i].Mesh);
        }

        Assert.NotSame(a[0].Material, plain[0].Material);
        // Each player has its own state, so one gun can reload alone, but the clip behind both
        // states is a single instance.
        Assert.Same(first.GetBehaviour<ClipPlayer>()!["Reload"]!.Clip, second.GetBehaviour<ClipPlayer>()!["Reload"]!.Clip);
    }

    [Theory]
    [InlineData(WeaponFamily.Pistol, "PistolSprinting")]
    [InlineData(WeaponFamily.Knife, "PistolSprinting")]
    [InlineData(WeaponFamily.Mp5, "RifleSprinting")]
    [InlineData(WeaponFamily.Xm1014, "RifleSprinting")]
    [InlineData(WeaponFamily.Sniper, "RifleSprinting")]
    public void Clips_are_named_and_the_sprint_pose_runs_from_ready_to_lowered(WeaponFamily family, string sprint)
    {
        using var fx = new ModelFixture();
        var view = WeaponModels.BuildView(family, WeaponFinish.Plain);
        var player = view.GetBehaviour<ClipPlayer>()!;
        // The knife has two swings where the guns have Reload.
        ReadOnlySpan<string> names = family == WeaponFamily.Knife
            ? ["Fire", "Ready", "Neutral", "MeleeSwingLeft", "MeleeSwingRight"]
            : ["Fire", "Reload", "Ready", "Neutral"];
        foreach (var name in names)
        {
            Assert.True(player.Has(name), $"{family} lacks {name}");
        }

        Assert.InRange(player["Ready"]!.Length, 0.4f, 0.6f);
        var run = player[sprint]!;
        // ClampForever holds the last pose after the clip's end, so the weapon stays lowered for
        // as long as the sprint goes on. A layer apart from Fire is what lets both play at once,
        // as the end of this test checks.
        Assert.Equal(WrapMode.ClampForever, run.Wrap);
        Assert.NotEqual(player["Fire"]!.Layer, run.Layer);

        var carry = view.Transform.Find("Carry")!;
        player.Play(sprint);
        run.NormalizedTime = 0f;
        player.Sample(0f);
        // At time zero Carry must be at its identity pose, so starting to sprint causes no jump.
        // The angles are in degrees: under 0.1 here, over 25 once lowered.
        Assert.True(carry.LocalPosition.Length() < 1e-4f && Rotations.Angle(carry.LocalRotation, Quaternion.Identity) < 0.1f);
        run.NormalizedTime = 1f;
        player.Sample(0f);
        Assert.True(carry.LocalPosition.Y < -0.05f);
        Assert.True(Rotations.Angle(carry.LocalRotation, Quaternion.Identity) > 25f);

        // Playing another clip leaves the running pose where it is.
        player.Play("Fire");
        Assert.True(player.IsPlayingClip(sprint));
    }

    [Theory]
    [InlineData(WeaponFamily.Ak47, "Magazine")]
    [InlineData(WeaponFamily.Pistol, "Magazine")]
    [InlineData(WeaponFamily.Xm1014, "Shell")]
    public void Fire_kicks_and_returns_and_reload_takes_the_part_out_and_puts_it_back(WeaponFamily family, string part)
    {
        using var fx = new ModelFixture();
        var view = WeaponModels.BuildView(family, WeaponFinish.Plain);
        var player = view.GetBehaviour<ClipPlayer>()!;
        var model = view.Transform.Find("Carry/Model")!;
        var fire = player["Fire"]!;
        Assert.InRange(fire.Length, 0.12f, 0.3f);
        player.Play("Fire");
        // The shortest clip allowed lasts 0.12 s, so 0.03 s falls within its first quarter, where
        // the kick must already show on Z.
        fire.Time = 0.03f;
        player.Sample(0f);
        Assert.True(model.LocalPosition.Z < -0.01f, "the kick pushes the gun back");
        fire.Time = fire.Length;
        player.Sample(0f);
        Assert.True(model.LocalPosition.Length() < 1e-3f);

        var moving = model.Find(part)!;
        // Rest and grip are read after Fire has returned the model and before Reload is played;
        // read any later, they could hold a pose from the reload itself.
        var rest = moving.LocalPosition;
        var hand = model.Find("Hand.L")!;
        var grip = hand.LocalPosition;
        var reload = player["Reload"]!;
        if (family == WeaponFamily.Xm1014)
        {
            Assert.InRange(reload.Length, 0.4f, 0.7f);
        }

        player.Play("Reload");
        var farthest = 0f;
        for (var i = 0; i <= 50; i++)
        {
            // The last pass sets the time to the clip's exact length, so the pose left after the
            // loop is the end pose. The two return checks below depend on that.
            reload.Time = reload.Length * i / 50f;
            player.Sample(0f);
            farthest = MathF.Max(farthest, Vector3.Distance(moving.LocalPosition, rest));
        }

        // Without this check, a part that never moves would pass the return check below.
        Assert.True(farthest > 0.05f, $"the {part} moves only {farthest:0.000} m");
        Assert.True(Vector3.Distance(moving.LocalPosition, rest) < 1e-3f);
        Assert.True(Vector3.Distance(hand.LocalPosition, grip) < 1e-3f, "the left hand goes back to its hold");
    }

    /// <summary>
    /// A bare name means Plain, and the suffixes Pro, Ultra and Golden select Camouflage, Graffiti
    /// and Gold.
    /// </summary>
    [Theory]
    [InlineData("MP5", WeaponFamily.Mp5, WeaponFinish.Plain)]
    [InlineData("XM1014 Pro", WeaponFamily.Xm1014, WeaponFinish.Camouflage)]
    [InlineData("AK47 Ultra", WeaponFamily.Ak47, WeaponFinish.Graffiti)]
    [InlineData("Sniper Rifle Golden", WeaponFamily.Sniper, WeaponFinish.Gold)]
    public void Shop_headings_name_their_family_and_finish(string heading, WeaponFamily family, WeaponFinish finish)
    {
        Assert.True(WeaponModels.TryParseHeading(heading, out var f, out var t));
        Assert.Equal((family, finish), (f, t));
        // A known suffix is not enough: the heading fails when its family is unknown.
        Assert.False(WeaponModels.TryParseHeading("Laser Pro", out _, out _));
    }
}
