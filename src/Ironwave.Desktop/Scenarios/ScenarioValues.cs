/*
 * Translates between scenario text and .NET values. ConvertTo is used when the target type is
 * known, as for command arguments; Parse guesses the type from the way the token is written.
 * Matches parses the expected token and then lets the actual value's type choose how to compare,
 * while Format produces the text for failure messages and for the last comparison in Matches.
 * Numbers are read and written with the invariant culture, so a scenario means the same on every
 * machine.
 */
using System.Globalization;
using System.Numerics;

namespace Ironwave.Desktop.Scenarios;

/// <summary>Values as scenarios write them: integers, decimals, true/false, quoted text, null and vectors "x,y,z".</summary>
public static class ScenarioValues
{
    /// <summary>
    /// The largest absolute difference at which two numbers count as equal, whatever their size:
    /// 1.00005 matches 1, but 1.001 does not.
    /// </summary>
    public const double Tolerance = 1e-4;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Converts a written value to <paramref name="type"/>; throws <see cref="ScenarioException"/> when it cannot. Numbers
    /// and vectors set into the game must be finite; only a stored value (<c>prefs set-float</c>) may be NaN or infinite,
    /// as a damaged store could hold.
    /// </summary>
    public static object? ConvertTo(Token token, Type type, bool finiteOnly = true)
    {
        var text = token.Text;
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (!token.Quoted && text == "null")
        {
            // Reference types and nullable types such as int? accept null; a plain int does not.
            // Quoted "null" skips this block and remains text.
            if (type.IsValueType && Nullable.GetUnderlyingType(type) == null)
            {
                throw new ScenarioException($"null is not a {type.Name}");
            }

            return null;
        }

        try
        {
            if (target == typeof(string))
            {
                return text;
            }

            if (target == typeof(bool))
            {
                // Only the lower-case words count; True or 1 is an error.
                return text switch
                {
                    "true" => true,
                    "false" => false,
                    _ => throw new ScenarioException($"'{text}' is not true or false"),
                };
            }

            if (target.IsEnum)
            {
                // A number is turned into the enum without checking that a member has that value.
                // Anything else is taken as a member name in any case.
                if (int.TryParse(text, NumberStyles.Integer, Invariant, out var number))
                {
                    return Enum.ToObject(target, number);
                }

                return Enum.Parse(target, text, true);
            }

            if (target == typeof(Vector3))
            {
                var parts = Floats(text, 3, finiteOnly);
                return new Vector3(parts[0], parts[1], parts[2]);
            }

            if (target == typeof(Vector2))
            {
                var parts = Floats(text, 2, finiteOnly);
                return new Vector2(parts[0], parts[1]);
            }

            if (target == typeof(object))
            {
                // With no specific type asked for, the spelling decides: 5 becomes a long, 5.0 a
                // double and "5" a string.
                return Parse(token);
            }

            if (target.IsPrimitive || target == typeof(decimal))
            {
                var number = double.Parse(text, NumberStyles.Float, Invariant);
                // Reading through double lets 1e3 stand for the integer 1000, while 2.5 is
                // refused. NaN is refused here as well, since it does not equal itself.
                if (IsIntegral(target) && Math.Round(number) != number)
                {
                    throw new ScenarioException($"'{text}' is not a whole number");
                }

                var converted = Convert.ChangeType(number, target, Invariant);
                // Checked after the conversion because a finite double can become infinite as a
                // float: 1e39 parses as a double but is refused for a float target.
                if (finiteOnly && ((converted is float f && !float.IsFinite(f)) || (converted is double d && !double.IsFinite(d))))
                {
                    throw new ScenarioException($"'{text}' is not a finite number");
                }

                return converted;
            }
        }
        catch (ScenarioException)
        {
            throw;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            // Gives parsing and range failures one message with the text and the type. For
            // example, 3000000000 overflows an int and ends here.
            throw new ScenarioException($"'{text}' is not a {target.Name}");
        }

        throw new ScenarioException($"cannot write a {target.Name} in a scenario");
    }

    private static bool IsIntegral(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint) ||
        t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    private static float[] Floats(string text, int count, bool finiteOnly)
    {
        var parts = text.Split(',');
        // The number of parts must match the vector's size; missing parts are not filled with 0.
        if (parts.Length != count)
        {
            throw new ScenarioException($"'{text}' is not a vector of {count} numbers");
        }

        var result = new float[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = float.Parse(parts[i], NumberStyles.Float, Invariant);
            if (finiteOnly && !float.IsFinite(result[i]))
            {
                throw new ScenarioException($"'{text}' is not a vector of finite numbers");
            }
        }

        return result;
    }

    /// <summary>A written value with no target type: number, boolean, null, vector or text.</summary>
    public static object? Parse(Token token)
    {
        var text = token.Text;
        if (token.Quoted)
        {
            return text;
        }

        if (text == "null")
        {
            return null;
        }

        if (text is "true" or "false")
        {
            return text == "true";
        }

        // Whole numbers are tried before decimals, so 5 is a long and 5.0 a double. Digits too
        // many for a long fall through to double. The number style allows no thousands separators,
        // so 1,2 gets past both tests to the vector case.
        if (long.TryParse(text, NumberStyles.Integer, Invariant, out var integer))
        {
            return integer;
        }

        if (double.TryParse(text, NumberStyles.Float, Invariant, out var number))
        {
            return number;
        }

        if (text.Contains(','))
        {
            var parts = text.Split(',');
            // Each part must be a number, otherwise the token stays text: 1,2 is a Vector2 and
            // 1,2,3 a Vector3, but 1,x and 1,2,3,4 are strings.
            if (parts.Length is 2 or 3 && parts.All(p => double.TryParse(p, NumberStyles.Float, Invariant, out _)))
            {
                var f = parts.Select(p => float.Parse(p, NumberStyles.Float, Invariant)).ToArray();
                return f.Length == 3 ? new Vector3(f[0], f[1], f[2]) : new Vector2(f[0], f[1]);
            }
        }

        return text;
    }

    /// <summary>Whether an actual value matches the expected token.</summary>
    public static bool Matches(object? actual, Token expected)
    {
        var wanted = Parse(expected);
        // Null matches only a bare null, so the comparisons below can rely on both sides having a
        // value.
        if (wanted == null || actual == null)
        {
            return wanted == null && actual == null;
        }

        switch (actual)
        {
            case string s:
                // Compares with the text as written, not the parsed value, so the string "5"
                // matches both 5 and "5".
                return s == expected.Text;
            case bool b:
                return wanted is bool wb && wb == b;
            case Enum e:
                // An enum can be expected by its number or, in any case, by its name.
                return wanted is long l ? Convert.ToInt64(e, Invariant) == l : string.Equals(e.ToString(), expected.Text, StringComparison.OrdinalIgnoreCase);
            case Vector3 v when wanted is Vector3 w:
                return Near(v.X, w.X) && Near(v.Y, w.Y) && Near(v.Z, w.Z);
            case Vector2 v when wanted is Vector2 w:
                return Near(v.X, w.X) && Near(v.Y, w.Y);
            case Vector3 or Vector2:
                // A vector expected as anything but a vector of the same size fails here and does
                // not reach the text comparison: a Vector3 never matches 1,2.
                return false;
        }

        if (IsNumber(actual) && wanted is long or double)
        {
            return Near(Convert.ToDouble(actual, Invariant), Convert.ToDouble(wanted, Invariant));
        }

        // Types without a rule above are compared by their printed form, and so are numbers when
        // the expected token is quoted: 0.5 matches "0.5" but not "0.50", as no tolerance applies.
        return string.Equals(Format(actual), expected.Text, StringComparison.Ordinal);
    }

    private static bool IsNumber(object value) => value is int or long or float or double or short or byte or uint or ulong or decimal;

    private static bool Near(double a, double b) => Math.Abs(a - b) <= Tolerance;

    /// <summary>A value as the runner prints it.</summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        bool b => b ? "true" : "false",
        float f => f.ToString("R", Invariant),
        double d => d.ToString("R", Invariant),
        Vector3 v => string.Create(Invariant, $"{v.X},{v.Y},{v.Z}"),
        Vector2 v => string.Create(Invariant, $"{v.X},{v.Y}"),
        IFormattable f => f.ToString(null, Invariant),
        _ => value.ToString() ?? "null",
    };
}
