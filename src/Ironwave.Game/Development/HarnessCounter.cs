using Ironwave.Engine;
using Ironwave.Engine.Storage;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Development;

/// <summary>
/// The behaviour of the engine's test scene: counts frames and fixed steps and offers a few members for
/// scenario files to set, call and check.
/// </summary>
public sealed class HarnessCounter : Behaviour
{
    /// <summary>Shared by every counter of the running engine; reset when a counter starts.</summary>
    public static int StaticTotal
    {
        get => Engine.Engine.Require().Local<Total>().Value;
        set => Engine.Engine.Require().Local<Total>().Value = value;
    }

    public int frames;
    public int fixedSteps;
    public float speed = 1f;
    public string label = "ready";
    public bool armed;

    /// <summary>When above 0, the counter drifts by a random step of up to this size every fixed step.</summary>
    public float wander;

    public void Add(int amount) => StaticTotal += amount;

    public void Store(string key, int value) => Prefs.SetInt(key, value);

    public void Arm() => armed = true;

    public static void ResetTotal() => StaticTotal = 0;

    protected override void OnStart() => StaticTotal = 0;

    protected override void OnFrame()
    {
        frames++;
        Transform.Translate(0f, 0f, speed * GameTime.DeltaTime, Space.World);
    }

    protected override void OnFixedStep()
    {
        fixedSteps++;
        if (wander > 0f)
        {
            var random = Object.Engine.Random;
            Transform.Translate(random.Range(-wander, wander), 0f, random.Range(-wander, wander), Space.World);
        }
    }

    private sealed class Total
    {
        public int Value;
    }
}
