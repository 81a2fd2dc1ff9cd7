/*
 * Pins down which texts KeyNames.TryParse turns into a key: bare digits, full names and short
 * forms such as "esc", whatever their case.
 */
using Ironwave.Engine.Input;

namespace Ironwave.Engine.Tests.Input;

public class KeyNamesTests
{
    [Theory]
    [InlineData("7", Key.Digit7)]
    [InlineData("Digit7", Key.Digit7)]
    [InlineData("esc", Key.Escape)]
    [InlineData("Return", Key.Enter)]
    [InlineData("leftshift", Key.LeftShift)]
    public void Names_as_scenarios_write_them_parse(string text, Key key)
    {
        Assert.True(KeyNames.TryParse(text, out var parsed));
        Assert.Equal(key, parsed);
    }

    /// <summary>
    /// Enum parsing alone would let "99" and "-1" through as numeric values, so they must be turned
    /// away explicitly.
    /// </summary>
    [Theory]
    [InlineData("٣")] // an Arabic-Indic digit is a digit, but no key
    [InlineData("99")]
    [InlineData("-1")]
    [InlineData("None")]
    [InlineData("")]
    public void Anything_else_is_no_key(string text) => Assert.False(KeyNames.TryParse(text, out _));
}
