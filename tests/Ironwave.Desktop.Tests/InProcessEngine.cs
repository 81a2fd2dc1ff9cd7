namespace Ironwave.Desktop.Tests;

/// <summary>
/// Tests that run an engine inside this process (the window scenario driver, the scenario fuzz): the running engine is
/// class-wide, so they take turns while the child-process tests run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessEngine
{
    public const string Name = "In-process engine";
}
