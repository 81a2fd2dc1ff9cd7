namespace Ironwave.Engine.Diagnostics;

/// <summary>Writes to the running engine's diagnostic log (or to a fallback log before an engine exists).</summary>
public static class Log
{
    private static readonly DiagnosticLog Fallback = new(256);

    private static DiagnosticLog Target => Engine.Current?.Log ?? Fallback;

    public static void Info(string source, string message) => Target.Write(LogLevel.Info, source, message);

    public static void Warn(string source, string message) => Target.Write(LogLevel.Warning, source, message);

    public static void Error(string source, string message) => Target.Write(LogLevel.Error, source, message);

    public static void Error(string source, string message, Exception exception) =>
        Target.Write(LogLevel.Error, source, $"{message}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
}
