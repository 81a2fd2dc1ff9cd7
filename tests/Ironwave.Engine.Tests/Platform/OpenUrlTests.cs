/*
 * Checks that PlatformServices.OpenUrl passes only absolute http and https addresses to its opener
 * and returns whether it did.
 */
using Ironwave.Engine.Platform;

namespace Ironwave.Engine.Tests.Platform;

public class OpenUrlTests
{
    /// <summary>
    /// Stands in for the platform's opener, so no browser starts and the exact address can be read
    /// back.
    /// </summary>
    private sealed class Recorder : IUrlOpener
    {
        public readonly List<string> Opened = new();

        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    [Theory]
    [InlineData("https://example.com/ironwave?id=1", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/x", false)]
    [InlineData("example.com; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_reach_the_opener(string? address, bool opened)
    {
        var recorder = new Recorder();
        var services = new PlatformServices { UrlOpener = recorder };
        Assert.Equal(opened, services.OpenUrl(address));
        // The opener's call count must agree with the returned value, so a refusal can't still
        // open something.
        Assert.Equal(opened ? 1 : 0, recorder.Opened.Count);
    }

    [Fact]
    public void The_opener_gets_the_address_as_one_argument_even_with_shell_characters()
    {
        var recorder = new Recorder();
        var services = new PlatformServices { UrlOpener = recorder };
        Assert.True(services.OpenUrl("https://example.com/a b;$(touch x)&c"));
        // Uri escapes the spaces as %20 but leaves ; $ ( ) and & as they are, so the opener must
        // treat the whole string as one value.
        Assert.Equal("https://example.com/a%20b;$(touch%20x)&c", Assert.Single(recorder.Opened));
    }
}
