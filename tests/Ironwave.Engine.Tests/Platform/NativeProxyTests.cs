/*
 * Checks that NativeProxy.Invoke finds a listener's public method by name, converts the arguments
 * and returns its result, and that a failed call gives null and a log entry instead of an
 * exception.
 */
using Ironwave.Engine.Platform;

namespace Ironwave.Engine.Tests.Platform;

public class NativeProxyTests
{
    private sealed class Listener : NativeProxy
    {
        public Listener()
            : base("com.example.Listener")
        {
        }

        public List<string> Heard { get; } = new();

        public void onEvent(int code, string text) => Heard.Add($"{code} {text}");

        public int twice(int value) => value * 2;

        public void broken() => throw new InvalidOperationException("inside the listener");
    }

    [Fact]
    public void The_native_side_calls_methods_by_name_with_its_own_number_types()
    {
        using var f = new EngineFixture();
        var proxy = new Listener();
        proxy.Invoke("onEvent", 3L, "ready");
        // A short widens to the int parameter, and the null text formats as nothing, leaving "4 "
        // with its trailing space.
        proxy.Invoke("onEvent", (short)4, null);
        Assert.Equal(["3 ready", "4 "], proxy.Heard);
        Assert.Equal(14, proxy.Invoke("twice", 7));
    }

    /// <summary>
    /// Covers too few arguments, an unknown name, a method inherited from the proxy itself, and a
    /// method that throws.
    /// </summary>
    [Theory]
    [InlineData("onEvent", 1)]
    [InlineData("missing", 0)]
    [InlineData("Invoke", 2)]
    [InlineData("broken", 0)]
    public void A_call_that_does_not_fit_or_fails_is_logged_and_answered_with_null(string method, int arguments)
    {
        using var f = new EngineFixture();
        var proxy = new Listener();
        var args = Enumerable.Repeat<object?>("x", arguments).ToArray();
        Assert.Null(proxy.Invoke(method, args));
        Assert.Empty(proxy.Heard);
        Assert.True(f.Engine.Log.ContainsSince(0, "NativeBridge"));
    }
}
