namespace Ironwave.Desktop.Tests.Window;

/// <summary>One display for all window tests of a class, opened the first time a test asks for it.</summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly Lazy<XvfbDisplay> display = new(() => new XvfbDisplay());

    public string Display => display.Value.Display;

    public void Dispose()
    {
        if (display.IsValueCreated)
        {
            display.Value.Dispose();
        }
    }
}
