using Ironwave.Content.Scenes;
using Ironwave.Game.Tests;

namespace Ironwave.Content.Tests.Scenes;

/// <summary>Content made ahead on the thread pool: made once, the same for a caller that asks while it is being made.</summary>
[Collection(Alongside.Name)]
public sealed class ContentWarmUpTests
{
    /// <summary>A holder of shared content like the game's: slow pieces, an array of them, and fields that are no content.</summary>
    private static class Holder
    {
        public static readonly ManualResetEventSlim Started = new(false);
        public static readonly ManualResetEventSlim Release = new(false);
        public static int SlowMade;
        public static int ArrayMade;

        public static readonly Lazy<int[]> Slow = new(() =>
        {
            Interlocked.Increment(ref SlowMade);
            Started.Set();
            Release.Wait(TimeSpan.FromSeconds(10));
            return [1, 2, 3];
        });

        public static readonly Lazy<string>[] Parts = [Part("a"), Part("b"), null!];

        public static readonly Lazy<string> Broken = new(() => throw new InvalidOperationException("broken piece"));

        public static readonly string NotContent = "left alone";

        private static Lazy<string> Part(string name) => new(() =>
        {
            Interlocked.Increment(ref ArrayMade);
            return name + name;
        });
    }

    [Fact]
    public async Task A_piece_asked_for_while_it_is_made_ahead_is_made_once_and_the_caller_gets_that_piece_and_a_broken_one_stops_nothing()
    {
        var making = ContentWarmUp.MakeAhead([typeof(Holder)], 2);
        Assert.True(Holder.Started.Wait(TimeSpan.FromSeconds(10)), "the slow piece was never started");

        // The game's thread asks for it half way through: it waits for the piece being made instead of making another.
        var asking = Task.Run(() => Holder.Slow.Value);
        var first = await Task.WhenAny(asking, Task.Delay(100));
        Assert.NotSame(asking, first);
        Holder.Release.Set();
        var got = await asking.WaitAsync(TimeSpan.FromSeconds(10));
        var failure = await Assert.ThrowsAsync<AggregateException>(() => making.WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.Equal("broken piece", Assert.Single(failure.Flatten().InnerExceptions).Message);
        Assert.Same(Holder.Slow.Value, got);
        Assert.Equal([1, 2, 3], got);
        Assert.Equal(1, Holder.SlowMade);
        Assert.Equal(2, Holder.ArrayMade);
        Assert.Equal(["aa", "bb"], Holder.Parts[..2].Select(p => p.Value));
    }
}

/// <summary>
/// The mission's content made ahead, for real: one at a time with the engine tests, as no engine may be running while
/// it is made (a piece that needed one — a scene object made in a holder — would fail here instead of in a player's
/// mission, or worse, join whatever scene was loaded on the game's thread).
/// </summary>
public sealed class MissionContentWarmUpTests
{
    [Fact]
    public async Task Every_piece_of_the_missions_content_is_made_on_the_thread_pool_without_an_engine()
    {
        Assert.Null(Engine.Engine.Current);
        var making = ContentWarmUp.MakeAhead(ContentWarmUp.MissionContent, ContentWarmUp.Workers);
        try
        {
            await making.WaitAsync(TimeSpan.FromSeconds(120));
        }
        catch (Exception)
        {
            // Every failure is shown below, with its piece's exception.
        }

        Assert.True(making.IsCompletedSuccessfully, making.Exception?.ToString() ?? "the mission's content was not made in two minutes");
        var pieces = ContentWarmUp.MissionContent.SelectMany(ContentWarmUp.Pieces).ToList();
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.True((bool)p.GetType().GetProperty(nameof(Lazy<object>.IsValueCreated))!.GetValue(p)!, $"{p} was not made"));
    }
}
