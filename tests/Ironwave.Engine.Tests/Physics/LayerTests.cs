/*
 * Checks the layer collision matrix, the rule for groups of bodies and the mask arithmetic. The
 * physics cases build a world through PhysicsFixture, change the matrix, a layer or a group, run
 * simulated time and then read heights. A unit box on the fixture's floor, whose top is y = 0,
 * rests with its centre near 0.5, so a clearly negative height means it went through.
 */
using System.Numerics;
using Ironwave.Engine.Physics;

namespace Ironwave.Engine.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void Every_pair_collides_until_told_otherwise_and_the_matrix_is_symmetric()
    {
        using var f = new PhysicsFixture();
        var layers = f.World.Layers;
        Assert.True(layers.Collides(8, 12));

        // Set through the static Collisions and read back through the world's own Layers, so the
        // test also shows that both reach the same matrix.
        Collisions.IgnoreLayers(8, 12);

        Assert.False(layers.Collides(8, 12));
        Assert.False(layers.Collides(12, 8));
        Assert.True(layers.Collides(8, 13));
        // A fresh mask has all 32 bits set; ignoring layer 12 clears just bit 12 for layer 8.
        Assert.Equal(~(1 << 12), layers.MaskFor(8));
        // Restores the pair in the opposite order, so symmetry is checked for switching back on as
        // well.
        layers.Ignore(12, 8, ignore: false);
        Assert.True(Collisions.AreLayersIgnored(8, 12) == false);
    }

    [Fact]
    public void Bodies_on_ignored_layers_fall_through_each_other_while_others_still_land()
    {
        using var f = new PhysicsFixture();
        f.Floor(layer: 12);
        f.World.Layers.Ignore(11, 12);
        var ghost = f.DynamicBox("Ghost", new Vector3(-2, 2, 0), Vector3.One, layer: 11);
        var crate = f.DynamicBox("Crate", new Vector3(2, 2, 0), Vector3.One, layer: 9);

        f.Seconds(1.5f);

        // The floor's underside is at y = -1, so -3 is clear of it and not merely sunk in.
        Assert.True(ghost.Transform.Position.Y < -3f, $"ghost at {ghost.Transform.Position}");
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Ignoring_a_pair_while_they_touch_lets_the_resting_body_drop()
    {
        using var f = new PhysicsFixture();
        f.Floor(layer: 12);
        var crate = f.DynamicBox("Crate", new Vector3(0, 0.5f, 0), Vector3.One, layer: 9);
        // This second lets a resting contact form, so the change below has to undo a live contact
        // rather than prevent a new one.
        f.Seconds(1f);

        f.World.Layers.Ignore(9, 12);
        // The test wakes the crate itself, so it does not show whether Ignore alone would rouse a
        // sleeping body.
        crate.WakeUp();
        f.Seconds(1f);

        Assert.True(crate.Transform.Position.Y < -1f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Moving_a_resting_body_to_an_ignored_layer_lets_it_drop()
    {
        using var f = new PhysicsFixture();
        f.Floor(layer: 12);
        f.World.Layers.Ignore(8, 12);
        var crate = f.DynamicBox("Crate", new Vector3(0, 0.5f, 0), Vector3.One, layer: 9);
        f.Seconds(1f);

        crate.Object.Layer = 8;
        crate.WakeUp();
        f.Seconds(1f);

        Assert.True(crate.Transform.Position.Y < -1f, $"crate at {crate.Transform.Position}");
        // Only layer 9 is asked for: the floor on 12 is filtered out, and a hit would mean the
        // crate is still filed under its old layer.
        Assert.False(f.World.Ray(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f, Layers.Mask(9)));
    }

    [Theory]
    [InlineData(false, true, false)] // two groups, one keeping to its own: the upper box sinks through the lower
    [InlineData(true, true, true)] // both touch other groups
    [InlineData(false, false, true)] // one group: its bodies touch each other
    public void Bodies_of_groups_that_keep_to_their_own_pass_through_each_other_but_not_the_world(bool touchesOthers, bool twoGroups,
        bool stacked)
    {
        using var f = new PhysicsFixture();
        f.Floor(layer: 12);
        var lower = f.DynamicBox("Lower", new Vector3(0, 0.5f, 0), Vector3.One, layer: 9);
        var upper = f.DynamicBox("Upper", new Vector3(0, 2f, 0), Vector3.One, layer: 9);
        var first = new object();
        lower.Group = first;
        upper.Group = twoGroups ? new object() : first;
        // Only the lower box gets the flag and the upper keeps its default, so in the first case
        // one side's refusal is enough to part the pair.
        lower.TouchesOtherGroups = touchesOthers;

        f.Seconds(1.5f);

        Assert.InRange(lower.Transform.Position.Y, 0.45f, 0.55f);
        if (stacked)
        {
            Assert.InRange(upper.Transform.Position.Y, 1.45f, 1.55f);
        }
        else
        {
            // Both boxes end at the same height, overlapping, because the floor still holds each
            // of them.
            Assert.InRange(upper.Transform.Position.Y, 0.45f, 0.55f);
        }
    }

    [Fact]
    public void Masks_are_plain_bits()
    {
        Assert.Equal(512, Layers.Mask(9));
        Assert.Equal((1 << 10) | (1 << 19), Layers.Mask(10, 19));
        // Layer 32 is past the last bit and must give an empty mask; a bare 1 << 32 wraps to 1 in
        // C# and would select layer 0.
        Assert.Equal(0, Layers.Mask(32));
        // Bit 31 is the sign bit of an int, so a "greater than zero" test would get this wrong.
        Assert.True(Layers.Contains(Layers.All, 31));
        Assert.Equal(1 << 9, Layers.Without(Layers.Mask(9, 18), 18));
    }
}
