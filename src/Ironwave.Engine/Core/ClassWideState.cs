using Ironwave.Engine.Diagnostics;

namespace Ironwave.Engine;

/// <summary>
/// Class-wide (static) fields of the game go back to their program-start values each time an engine is made, before
/// its first frame and before any scene loads. In the game one engine runs per process, so this changes nothing there;
/// a process that makes engine after engine (tests, tools) starts each one as a freshly started program would. The game
/// registers its resets once. Resets the game's own rules make at other moments — when a behaviour is created or
/// starts — stay with those behaviours, and a field meant to outlive scene loads is only reset here, at a new run.
/// </summary>
public static class ClassWideState
{
    private static readonly List<Action> Resets = new();
    private static readonly Lock Gate = new();

    /// <summary>Adds a reset that every new engine runs; registering the same one twice keeps one.</summary>
    public static void RegisterReset(Action reset)
    {
        lock (Gate)
        {
            if (!Resets.Contains(reset))
            {
                Resets.Add(reset);
            }
        }
    }

    /// <summary>Runs every registered reset, in the order they were registered; a failing one is logged and the rest run.</summary>
    internal static void ResetForNewRun(DiagnosticLog log)
    {
        Action[] resets;
        lock (Gate)
        {
            resets = Resets.ToArray();
        }

        foreach (var reset in resets)
        {
            try
            {
                reset();
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Error, "Engine", $"resetting class-wide state failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
