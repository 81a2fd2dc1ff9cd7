/*
 * Turns scenario text into numbered commands in two layers. Parse cuts the text into lines and
 * hands each to Tokenize, which walks it once with a single index and yields tokens that remember
 * whether they were quoted. The first token becomes the command word, the rest its arguments. An
 * unclosed quote throws, so the caller gets the whole list or nothing.
 */
using System.Text;

namespace Ironwave.Desktop.Scenarios;

/// <summary>
/// Splits a scenario file into commands: one a line, tokens separated by spaces, a token with spaces in double quotes
/// (\" and \\ inside quotes), <c>#</c> starting a comment outside quotes, blank lines skipped.
/// </summary>
public static class ScenarioParser
{
    public static List<ScenarioLine> Parse(string text)
    {
        var result = new List<ScenarioLine>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var tokens = Tokenize(lines[i], i + 1);
            if (tokens.Count == 0)
            {
                continue;
            }

            // i + 1 is the line's place in the file, not in the list: after a blank first line,
            // the first command carries number 2.
            result.Add(new ScenarioLine(i + 1, tokens[0].Text, tokens.GetRange(1, tokens.Count - 1)));
        }

        return result;
    }

    public static List<Token> Tokenize(string line, int lineNumber)
    {
        var tokens = new List<Token>();
        var i = 0;
        while (i < line.Length)
        {
            var c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }

            if (c == '#')
            {
                break;
            }

            if (c == '"')
            {
                var sb = new StringBuilder();
                i++;
                var closed = false;
                while (i < line.Length)
                {
                    var q = line[i];
                    // Only \" and \\ are escapes. A backslash before anything else is kept, so
                    // "C:\temp" stays as written.
                    if (q == '\\' && i + 1 < line.Length && (line[i + 1] == '"' || line[i + 1] == '\\'))
                    {
                        sb.Append(line[i + 1]);
                        i += 2;
                        continue;
                    }

                    if (q == '"')
                    {
                        closed = true;
                        i++;
                        break;
                    }

                    sb.Append(q);
                    i++;
                }

                if (!closed)
                {
                    throw new ScenarioException(lineNumber, "unclosed quote");
                }

                tokens.Add(new Token(sb.ToString(), true));
                continue;
            }

            var start = i;
            // A bare token ends only at white space, so a # or a quote inside it is ordinary text:
            // a#b is one token.
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                i++;
            }

            tokens.Add(new Token(line[start..i], false));
        }

        return tokens;
    }
}
