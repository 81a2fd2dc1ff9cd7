/*
 * Decides whether an expectation holds and counts the verdict. Expect reads a member through paths
 * and passes it to Check; Check, ExpectActive and some commands in Execute end in Record, which
 * changes the tally and prints failures. A failed expectation does not throw, so the run goes on
 * to the next line.
 */
using Ironwave.Engine;

namespace Ironwave.Desktop.Scenarios;

/// <summary>The scenario runner's part for the expectations and the tally of passed and failed lines.</summary>
public sealed partial class ScenarioRunner
{
    private void Expect(ScenarioLine line, string path, Token expected)
    {
        var actual = paths.Get(path);
        Check(line, path, actual, expected);
    }

    private void Check(ScenarioLine line, string what, object? actual, Token expected) =>
        Record(line, ScenarioValues.Matches(actual, expected),
            $"FAIL line {line.Number}: {what} expected {expected}, got {ScenarioValues.Format(actual)}");

    private void ExpectActive(ScenarioLine line, string name, bool active)
    {
        var found = SceneObject.Find(name);
        var ok = active ? found != null : found == null;
        // Searches again among inactive objects only to word the message; the verdict in ok rests
        // on the active search alone.
        var actual = found != null ? "active" : Engine.FindIncludingInactive(name) != null ? "inactive" : "absent";
        Record(line, ok, $"FAIL line {line.Number}: {name} expected {(active ? "active" : "not active")}, got {actual}");
    }

    private void Record(ScenarioLine line, bool ok, string failure)
    {
        _ = line;
        if (ok)
        {
            passed++;
        }
        else
        {
            failed++;
            output.WriteLine(failure);
        }
    }
}
