using Ironwave.Engine.Input;

namespace Ironwave.Engine.Tests.Input;

[Collection(Alongside.Name)]
public sealed class KeyNamesTests
{
    [Theory]
    [InlineData("3", Key.Digit3)]
    [InlineData("Digit3", Key.Digit3)]
    [InlineData("esc", Key.Escape)]
    [InlineData("Return", Key.Enter)]
    [InlineData("right", Key.Right)]
    public void Key_names_parse_as_scenarios_write_them(string text, Key expected)
    {
        Assert.True(KeyNames.TryParse(text, out var key));
        Assert.Equal(expected, key);
    }

    [Theory]
    [InlineData("٣")]
    [InlineData("-1")]
    [InlineData("None")]
    [InlineData("999")]
    public void Other_digits_numbers_and_no_key_are_not_keys(string text) => Assert.False(KeyNames.TryParse(text, out _));
}
