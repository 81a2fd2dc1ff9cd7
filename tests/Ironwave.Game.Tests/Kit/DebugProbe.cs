/*
 * Prints what happens to a guard's body after a strong head shot: the damage log, the position and
 * speed of each physics body over time, then the failure count and the whole log. It asserts
 * nothing, so it fails only when something throws.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Xunit.Abstractions;

namespace Ironwave.Game.Tests.Kit;

public class DebugProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var f = new YardFixture();
        f.Yard!.Only("guard");
        var guard = f.Yard.guard!;
        // The second argument is the unit direction from the muzzle point, given last, towards the
        // head.
        guard.HeadShotDamage(300f, Vector3.Normalize(new Vector3(0f, 1.69f, 25f) - new Vector3(2f, 1.7f, 0f)), new Vector3(2f, 1.7f, 0f));
        var body = guard.RemoveBodyComponent!.Object;
        foreach (var line in f.Test.Log("CharacterDamage")) output.WriteLine(line);
        for (var k = 0; k < 8; k++)
        {
            // One frame first to catch the start of the fall, then 30 at a time, 211 in all.
            f.Frames(k == 0 ? 1 : 30);
            output.WriteLine($"t={f.Engine.Clock.Time:0.00}");
            foreach (var b in body.GetBehavioursInChildren<Body>())
            {
                output.WriteLine($"  {b.Object.Name,-12} {b.Transform.Position} v={b.Velocity.Length():0.00}");
            }
        }
        output.WriteLine($"failures {f.Engine.FailureCount}");
        foreach (var l in f.Test.AllLog()) output.WriteLine(l.Source + ": " + l.Message);
    }
}
