/*
 * Checks how a result number reported by the phone travels through a NativeCallback to the
 * listener set on it. Each test starts a phone engine, sets or leaves out a listener, then reports
 * through onResult or, as the phone does, through Invoke with a method name. Reports made on the
 * test's own thread are heard before the call returns, while those from a worker thread wait for
 * the next frame.
 */
using Ironwave.Engine.Platform;
using Orvel;

namespace Ironwave.Game.Tests.Sdk;

public class NativeCallbackTests
{
    [Theory]
    [InlineData(0, AdState.ERROR)]
    [InlineData(1, AdState.SUCC)]
    [InlineData(2, AdState.SHOW)]
    [InlineData(3, AdState.CLOSE)]
    [InlineData(4, AdState.CLICK)]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    public void onResult_passes_states_0_to_4_and_drops_the_rest(int reported, AdState? expected)
    {
        using var t = new TestEngine(PlatformKind.Phone);
        var heard = new List<AdState>();
        var proxy = new NativeCallback();
        proxy.setListener(heard.Add);
        proxy.onResult(reported);
        // A null expectation means nothing may be heard: 5 and -1 lie just outside the range on
        // either side.
        Assert.Equal(expected == null ? [] : [expected.Value], heard);
    }

    [Fact]
    public void onResult_without_a_listener_does_nothing()
    {
        using var t = new TestEngine(PlatformKind.Phone);
        var proxy = new NativeCallback();
        proxy.onResult(1);
        // Covers a listener set back to null as well as one never set.
        proxy.setListener(null);
        proxy.onResult(1);
        Assert.Empty(t.AllLog());
    }

    [Fact]
    public void The_phone_reaches_the_proxy_by_method_name_with_its_own_number_types()
    {
        using var t = new TestEngine(PlatformKind.Phone);
        var heard = new List<AdState>();
        var proxy = new NativeCallback();
        proxy.setListener(heard.Add);

        // Only two of these four calls are heard: 3 arrives as CLOSE and the long 1 as SUCC. The
        // other name and the text argument reach no listener, and neither throws.
        Assert.Null(proxy.Invoke("onResult", 3));
        proxy.Invoke("onResult", 1L);
        proxy.Invoke("onAdLoaded", 1);
        proxy.Invoke("onResult", "not a number");

        Assert.Equal([AdState.CLOSE, AdState.SUCC], heard);
        Assert.Equal(2, t.Log("NativeBridge").Count);
    }

    [Fact]
    public void A_result_reported_from_another_thread_reaches_the_listener_on_the_main_thread_at_the_next_frame()
    {
        using var t = new TestEngine(PlatformKind.Phone);
        var main = Environment.CurrentManagedThreadId;
        var heard = new List<(AdState State, int Thread)>();
        var proxy = new NativeCallback();
        proxy.setListener(s => heard.Add((s, Environment.CurrentManagedThreadId)));

        var worker = new Thread(() =>
        {
            proxy.onResult(3);
            proxy.onResult(9);
            proxy.onResult(1);
        });
        worker.Start();
        // Joining first means all three reports are finished, so an empty list proves they were
        // held back, not just late.
        worker.Join();

        Assert.Empty(heard);
        t.Frames(1);
        Assert.Equal([(AdState.CLOSE, main), (AdState.SUCC, main)], heard);
    }

    [Fact]
    public void A_listener_that_fails_is_logged_and_the_phone_hears_nothing_of_it()
    {
        using var t = new TestEngine(PlatformKind.Phone);
        var proxy = new NativeCallback();
        proxy.setListener(_ => throw new InvalidOperationException("listener broke"));
        // The exception must stay inside onResult: if it came out, the test would fail here before
        // it looked at the log.
        proxy.onResult(0);
        Assert.Contains(t.Log("Sdk"), line => line.Contains("listener broke", StringComparison.Ordinal));
    }
}
