/*
 * Checks that a Curve sorts its keys by time, holds its end values outside them, and interpolates
 * linearly or smoothly between them.
 */
using Ironwave.Engine.Animation;
using Xunit;

namespace Ironwave.Engine.Tests.Animation;

public class CurveTests
{
    [Fact]
    public void KeysGivenOutOfOrderAndPastTheFirstArrayAreKeptInTimeOrder()
    {
        var curve = new Curve(false);
        // Values are ten times the time, so a misplaced key would bend the straight line sampled
        // below.
        float[] times = [0.5f, 0f, 2f, 1f, 1.5f, 3f, 2.5f];
        foreach (var t in times)
        {
            curve.Key(t, t * 10f);
        }

        Assert.Equal(7, curve.KeyCount);
        Assert.Equal(3f, curve.Duration);
        // Before the first key and after the last, the nearest key's value holds.
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(30f, curve.Evaluate(5f));
        foreach (var t in new[] { 0.25f, 0.75f, 1.25f, 2.75f })
        {
            Assert.Equal(t * 10f, curve.Evaluate(t), 4);
        }
    }

    [Fact]
    public void ASmoothCurvePassesThroughItsKeysAndBetweenThemEasesTheSameAsBefore()
    {
        var curve = new Curve().Key(1f, 4f).Key(0f, 0f).Key(2f, 0f);
        Assert.Equal(4f, curve.Evaluate(1f), 5);
        // Hermite with a flat tangent at the ends and (0 - 0) / 2 = 0 in the middle: a smooth step each way.
        Assert.Equal(2f, curve.Evaluate(0.5f), 4);
        Assert.Equal(2f, curve.Evaluate(1.5f), 4);
        // A curve without keys evaluates to 0.
        Assert.Equal(0f, new Curve().Evaluate(1f));
    }
}
