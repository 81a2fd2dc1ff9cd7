/*
 * Pins down the scenario language in two steps: ScenarioParser splits text into numbered commands
 * with argument tokens, and ScenarioValues compares a token with a live value or converts it to a
 * type. The value tests build their tokens directly, so they do not depend on the parser.
 */
using System.Numerics;
using Ironwave.Desktop.Scenarios;

namespace Ironwave.Desktop.Tests.Scenarios;

public class ScenarioGrammarTests
{
    [Fact]
    public void Lines_split_into_tokens_with_quotes_comments_and_blank_lines()
    {
        var lines = ScenarioParser.Parse("# header\n\nprefs set-string name \"Jo \\\"J\\\" Doe\"  # trailing\n  frames 3\r\nexpect A.b \"#not a comment\"\n");
        Assert.Equal(3, lines.Count);
        Assert.Equal((3, "prefs"), (lines[0].Number, lines[0].Command));
        Assert.Equal(new[] { "set-string", "name", "Jo \"J\" Doe" }, lines[0].Arguments.Select(t => t.Text));
        Assert.True(lines[0].Arguments[2].Quoted);
        Assert.Equal((4, "frames"), (lines[1].Number, lines[1].Command));
        Assert.Equal("#not a comment", lines[2].Arguments[1].Text);
        var error = Assert.Throws<ScenarioException>(() => ScenarioParser.Parse("ok\necho \"open"));
        Assert.Equal(2, error.Line);
    }

    /// <summary>
    /// 0.30001 is 0.00001 away from 0.3 and matches; 0.3002 is 0.0002 away and does not. Strings
    /// compare exactly, so a trailing space counts, and the word null matches a null value but not
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(9, "9", false, true)]
    [InlineData(9f, "9", false, true)]
    [InlineData(0.30001f, "0.3", false, true)] // within 1e-4
    [InlineData(0.3002f, "0.3", false, false)]
    [InlineData(true, "true", false, true)]
    [InlineData(false, "true", false, false)]
    [InlineData("0/9", "0/9", true, true)]
    [InlineData("0 / 100 ", "0 / 100 ", true, true)]
    [InlineData("0 / 100", "0 / 100 ", true, false)]
    [InlineData("9999", "9999", false, true)]
    [InlineData(null, "null", false, true)]
    [InlineData(0, "null", false, false)]
    public void Values_compare_as_written(object? actual, string expected, bool quoted, bool matches) =>
        Assert.Equal(matches, ScenarioValues.Matches(actual, new Token(expected, quoted)));

    [Fact]
    public void Vectors_and_conversions()
    {
        Assert.True(ScenarioValues.Matches(new Vector3(1, 2, 3.00001f), new Token("1,2,3", false)));
        Assert.False(ScenarioValues.Matches(new Vector3(1, 2, 3), new Token("1,2,4", false)));
        Assert.Equal(new Vector3(1, -2, 0.5f), ScenarioValues.ConvertTo(new Token("1,-2,0.5", false), typeof(Vector3)));
        Assert.Equal(3, ScenarioValues.ConvertTo(new Token("3", false), typeof(int)));
        Assert.Equal(2.5f, ScenarioValues.ConvertTo(new Token("2.5", false), typeof(float)));
        // A value that does not fit its type must end in a ScenarioException: 2.5 is not rounded
        // to an int, "yes" is not a bool, and null cannot become an int.
        Assert.Throws<ScenarioException>(() => ScenarioValues.ConvertTo(new Token("2.5", false), typeof(int)));
        Assert.Throws<ScenarioException>(() => ScenarioValues.ConvertTo(new Token("yes", false), typeof(bool)));
        Assert.Throws<ScenarioException>(() => ScenarioValues.ConvertTo(new Token("null", false), typeof(int)));
        // Enum names are matched without regard to case.
        Assert.Equal(DayOfWeek.Friday, ScenarioValues.ConvertTo(new Token("friday", false), typeof(DayOfWeek)));
    }
}
