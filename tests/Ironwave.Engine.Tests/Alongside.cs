namespace Ironwave.Engine.Tests;

/// <summary>The collection of test classes that run beside the engine tests: they make no engine and touch nothing process-wide.</summary>
public static class Alongside
{
    public const string Name = "Alongside the engine tests";
}
