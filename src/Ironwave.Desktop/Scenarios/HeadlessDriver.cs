/*
 * Steps the engine with no renderer, applying the sound levels before each step as the windowed
 * driver does, and answers each screenshot request with false and a reason.
 */
namespace Ironwave.Desktop.Scenarios;

/// <summary>Steps the engine without a window; screenshots are skipped.</summary>
public sealed class HeadlessDriver : IScenarioDriver
{
    public HeadlessDriver(Engine.Engine engine) => Engine = engine;

    public Engine.Engine Engine { get; }

    public void Step(float realDelta)
    {
        Host.Audio.SoundLevels.Apply(Engine);
        Engine.Step(realDelta);
    }

    public bool TrySaveScreenshot(string path, out string reason)
    {
        reason = "headless run, no frame is drawn";
        return false;
    }

    public void Dispose()
    {
    }
}
