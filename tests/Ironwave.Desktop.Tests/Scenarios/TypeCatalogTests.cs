using Ironwave.Desktop.Scenarios;
using Ironwave.Engine;

namespace Ironwave.Desktop.Tests.Scenarios;

public sealed class TypeCatalogTests
{
    public static class Left
    {
        public sealed class Twin;
    }

    public static class Right
    {
        public sealed class Twin;
    }

    [Fact]
    public void A_short_name_two_classes_share_is_an_error_naming_both_and_the_others_still_resolve()
    {
        var catalog = new TypeCatalog([typeof(Left), typeof(Left.Twin), typeof(Right.Twin)]);

        var clash = Assert.Throws<ScenarioException>(() => catalog.Require("Twin"));
        Assert.Contains(typeof(Left.Twin).FullName!, clash.Message);
        Assert.Contains(typeof(Right.Twin).FullName!, clash.Message);
        Assert.StartsWith("class name 'Twin' is ambiguous", clash.Message);
        Assert.Equal(typeof(Left), catalog.Require("Left"));
        Assert.Contains("unknown class 'Right'", Assert.Throws<ScenarioException>(() => catalog.Require("Right")).Message);
        Assert.Equal(["Twin"], catalog.Clashes().Select(c => c.Name));
    }

    /// <summary>
    /// What a scenario addresses: behaviours (found as instances), every class of the game, and the engine's class-wide
    /// facades. Helpers of the content that share a name with another class are only an error if a scenario uses them.
    /// </summary>
    private static bool GameReachable(Type type) =>
        typeof(Behaviour).IsAssignableFrom(type) ||
        type.Assembly == typeof(Game.GameAssembly).Assembly ||
        (type.Assembly == typeof(Engine.Engine).Assembly && type is { IsPublic: true, IsAbstract: true, IsSealed: true });

    [Fact]
    public void Every_class_a_scenario_can_reach_has_a_short_name_of_its_own()
    {
        var clashes = TypeCatalog.OfGame.Clashes()
            .Where(c => c.Types.Any(GameReachable))
            .Select(c => $"{c.Name}: {string.Join(", ", c.Types.Select(t => t.FullName))}")
            .ToList();
        Assert.True(clashes.Count == 0, "short names shared with a class scenarios reach:\n" + string.Join("\n", clashes));
        Assert.Equal(typeof(Game.Mission.GUI_Controller), TypeCatalog.OfGame.Require("GUI_Controller"));
    }
}
