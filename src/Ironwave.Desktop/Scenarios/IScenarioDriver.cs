namespace Ironwave.Desktop.Scenarios;

/// <summary>How the scenario runner advances the game: headless, or in a real window that draws every frame.</summary>
public interface IScenarioDriver : IDisposable
{
    Engine.Engine Engine { get; }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    void Step(float realDelta);

    /// <summary>Saves the last drawn frame as PNG; false with a reason when this driver cannot (headless).</summary>
    bool TrySaveScreenshot(string path, out string reason);
}
