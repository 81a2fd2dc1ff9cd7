/*
 * Drives an engine from a scenario's text. RunFile reads the file, opens a session and a driver,
 * and lets Run parse the whole text and pass each line to Execute. Commands feed input, read or
 * change state, or run frames through Step, which advances the driver by the current frameStep. A
 * command that cannot run throws ScenarioException, which ends the run, while a failed expectation
 * is only counted. RunFile then prints the optional state hash, checks that stored values were
 * saved and prints the tally.
 */
using Ironwave.Desktop.Boot;
using Ironwave.Desktop.Cli;
using Ironwave.Desktop.Host;
using Ironwave.Engine.Input;

namespace Ironwave.Desktop.Scenarios;

/// <summary>
/// Runs a scenario file line by line through the same engine loop, input path and scenes a player uses,
/// prints a FAIL line per failed expectation, an ERROR line for a line that cannot run, and "N passed, M failed".
/// Exit code: 0 all passed, 1 an expectation failed, 2 a line could not run, 4 what the run stored could not be saved.
/// </summary>
public sealed partial class ScenarioRunner
{
    public const int ExitPassed = ExitCodes.Done;
    public const int ExitFailed = ExitCodes.ExpectationFailed;
    public const int ExitError = ExitCodes.BadCommandLine;
    public const int ExitNotSaved = ExitCodes.ProgressNotSaved;
    /// <summary>
    /// The limit on waiting for a scene in Load. At the starting step of 1/60 second it comes to 10
    /// seconds of frames; a dt line changes that span.
    /// </summary>
    public const int MaxLoadFrames = 600;

    /// <summary>The most frames one line may run (<c>frames</c>, <c>drag</c>): over four hours of play at 60 frames a second.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>The most real seconds one <c>seconds</c> line may run.</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>The longest frame step <c>dt</c> may set.</summary>
    public const float MaxFrameStep = 1f;

    private readonly IScenarioDriver driver;
    private readonly TextWriter output;
    private readonly MemberPath paths;
    /// <summary>
    /// Seconds per frame for each Step, from the start until a dt line replaces it. Execute lets
    /// only values above 0 and up to MaxFrameStep stand.
    /// </summary>
    private float frameStep = 1f / 60f;
    /// <summary>
    /// The log sequence number from which expect-log searches. Run sets it before the first line
    /// and log-clear moves it forward; the log itself is not emptied.
    /// </summary>
    private long logMark;
    private int passed;
    private int failed;

    private ScenarioRunner(IScenarioDriver driver, TextWriter output)
    {
        this.driver = driver;
        this.output = output;
        paths = new MemberPath(driver.Engine);
    }

    private Engine.Engine Engine => driver.Engine;

    /// <summary>Runs the file named by the options and returns the exit code.</summary>
    public static int RunFile(LaunchOptions options, TextWriter output)
    {
        string text;
        try
        {
            text = File.ReadAllText(options.ScenarioFile!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"ERROR line 0: cannot read {options.ScenarioFile}: {e.Message}");
            output.WriteLine("0 passed, 0 failed");
            return ExitError;
        }

        using var session = GameSession.Open(options);
        // Declared after the session and so disposed before it, because the driver works on the
        // session's engine. Both stay open for the hash and the save check below.
        using var driver = options.Headless ? new HeadlessDriver(session.Engine) : WindowHost.OpenScenarioDriver(session);
        var runner = new ScenarioRunner(driver, output);
        var code = runner.Run(text);
        // Runs whatever code Run returned, so a scenario stopped by an error also gets a hash,
        // taken of the state it stopped in.
        if (options.PrintStateHash)
        {
            output.WriteLine($"state hash {StateHash.Of(session.Engine)}");
        }

        // A run whose stored values never reached the file did not do what it said.
        var prefs = session.Prefs;
        // Pending values get one more try before they are counted, so only those still unsaved
        // afterwards affect the exit code.
        prefs.RetryPending(now: true);
        if (prefs.PendingCount > 0)
        {
            output.WriteLine($"ERROR line 0: {prefs.PendingCount} stored value(s) were not saved: {prefs.SaveNotice}");
            // Takes the higher code, so a failed save outranks a failed expectation or a line
            // error: with 1 from Run and 4 here, the result is 4.
            code = Math.Max(code, ExitNotSaved);
        }

        output.WriteLine($"{runner.passed} passed, {runner.failed} failed");
        return code;
    }

    /// <summary>Runs <paramref name="text"/> on an engine that is already going; prints its lines but no summary. For tests.</summary>
    internal static int RunText(IScenarioDriver driver, string text, TextWriter output) => new ScenarioRunner(driver, output).Run(text);

    private int Run(string text)
    {
        List<ScenarioLine> lines;
        try
        {
            lines = ScenarioParser.Parse(text);
        }
        catch (ScenarioException e)
        {
            output.WriteLine($"ERROR line {e.Line}: {e.Message}");
            return ExitError;
        }

        // Messages logged before this point, such as those from opening the session, do not
        // satisfy expect-log.
        logMark = Engine.Log.NextSequence;
        foreach (var line in lines)
        {
            try
            {
                Execute(line);
            }
            catch (ScenarioException e)
            {
                // Commands throw without knowing their line, so the number comes from the line
                // being run.
                output.WriteLine($"ERROR line {line.Number}: {e.Message}");
                // Stops at the first line that cannot run, since later lines may depend on it. The
                // error code is returned even if expectations failed earlier; those still show in
                // the tally.
                return ExitError;
            }
        }

        return failed > 0 ? ExitFailed : ExitPassed;
    }

    /// <summary>
    /// Runs one command. Command words match exactly, including case. Each case checks its argument
    /// count before indexing into the arguments, and a bad count or value throws ScenarioException
    /// for Run to report.
    /// </summary>
    private void Execute(ScenarioLine line)
    {
        var a = line.Arguments;
        switch (line.Command)
        {
            case "prefs":
                Prefs(a);
                break;
            case "load":
                Need(a, 1);
                Load(a[0].Text);
                break;
            case "frames":
                Need(a, 1);
                RunFrames(Int(a[0]));
                break;
            case "seconds":
                Need(a, 1);
                RunSeconds(Finite(a[0], 0f, MaxSeconds, "seconds"));
                break;
            case "dt":
                Need(a, 1);
                frameStep = Finite(a[0], 0f, MaxFrameStep, "the frame step");
                // Finite accepts its lower bound, so 0 passes the range check and has to be
                // refused here: a frame must move time forward.
                if (frameStep <= 0f)
                {
                    throw new ScenarioException("the frame step must be above 0");
                }

                break;
            case "press":
                Need(a, 1);
                PointerOnObject(a[0].Text, true);
                break;
            case "release":
                Need(a, 1);
                PointerOnObject(a[0].Text, false);
                break;
            case "tap":
                Need(a, 1);
                // Press and release each look the object up and run a frame. The object must
                // therefore still be active and on screen after the press frame, and the release
                // goes to wherever it is by then.
                PointerOnObject(a[0].Text, true);
                PointerOnObject(a[0].Text, false);
                break;
            case "drag":
                Need(a, 5);
                // The arguments are the start x and y, the end x and y, then the number of move
                // frames.
                Drag(TopLeft(a[0], a[1]), TopLeft(a[2], a[3]), Int(a[4]));
                break;
            case "pointer-down":
                Need(a, 2);
                Pointer(TopLeft(a[0], a[1]), PointerAction.Down);
                break;
            case "pointer-move":
                Need(a, 2);
                Pointer(TopLeft(a[0], a[1]), PointerAction.Move);
                break;
            case "pointer-up":
                Need(a, 2);
                Pointer(TopLeft(a[0], a[1]), PointerAction.Up);
                break;
            case "key-down":
                Need(a, 1);
                // Runs no frame, unlike the pointer lines. Several keys can thus go down together
                // before a later line steps the engine, and a key stays down until key-up.
                Engine.Feed.KeyDown(KeyOf(a[0]));
                break;
            case "key-up":
                Need(a, 1);
                Engine.Feed.KeyUp(KeyOf(a[0]));
                break;
            case "key":
                Need(a, 1);
                // The name is parsed once, before the press, so an unknown key feeds nothing. A
                // frame runs between press and release but none after the release; the next line
                // that steps does that. Variables declared in a case are in scope for the whole
                // switch, so their names must differ between cases.
                var key = KeyOf(a[0]);
                Engine.Feed.KeyDown(key);
                Step();
                Engine.Feed.KeyUp(key);
                break;
            case "pad-button-down":
                Need(a, 1);
                Engine.Feed.PadButtonDown(PadButtonOf(a[0]));
                break;
            case "pad-button-up":
                Need(a, 1);
                Engine.Feed.PadButtonUp(PadButtonOf(a[0]));
                break;
            case "pad-button":
                Need(a, 1);
                var button = PadButtonOf(a[0]);
                Engine.Feed.PadButtonDown(button);
                Step();
                Engine.Feed.PadButtonUp(button);
                break;
            case "pad-axis":
                Need(a, 2);
                var axis = PadAxisOf(a[0]);
                // Triggers run from 0 to 1 and other axes from -1 to 1, so -0.5 is an error for a
                // trigger but valid for a stick. The value is fed without running a frame.
                Engine.Feed.PadAxisMoved(axis, Finite(a[1], PadNames.IsTrigger(axis) ? 0f : -1f, 1f, $"the {axis} axis"));
                break;
            case "set":
                Need(a, 2);
                paths.Set(a[0].Text, a[1]);
                break;
            case "call":
            case "call-all":
                // Need does not fit here because the number of call arguments varies. Only the
                // path is required; what follows it is passed on as the arguments, and the last
                // parameter tells call-all from call.
                if (a.Count < 1)
                {
                    throw new ScenarioException($"{line.Command} needs a path");
                }

                paths.Call(a[0].Text, a.Skip(1).ToList(), line.Command == "call-all");
                break;
            case "expect":
                Need(a, 2);
                Expect(line, a[0].Text, a[1]);
                break;
            case "expect-scene":
                Need(a, 1);
                Check(line, "scene", Engine.SceneManager.Active.Name, a[0]);
                break;
            case "expect-active":
                Need(a, 2);
                ExpectActive(line, a[0].Text, Bool(a[1]));
                break;
            case "expect-pref":
                Need(a, 2);
                // An absent key is compared as the text "(absent)", which also shows in the
                // failure line. Expecting null therefore does not match a missing key;
                // expect-no-pref is the line for that.
                Check(line, a[0].Text, StoredValue(a[0].Text) ?? "(absent)", a[1]);
                break;
            case "expect-no-pref":
                Need(a, 1);
                var stored = StoredValue(a[0].Text);
                Record(line, stored == null, $"FAIL line {line.Number}: {a[0].Text} expected absent, got {ScenarioValues.Format(stored)}");
                break;
            case "expect-log":
                Need(a, 1);
                Record(line, Engine.Log.ContainsSince(logMark, a[0].Text),
                    $"FAIL line {line.Number}: log expected a line containing {a[0]}, got none");
                break;
            case "log-clear":
                logMark = Engine.Log.NextSequence;
                break;
            case "screenshot":
                Need(a, 1);
                // A screenshot that cannot be taken is reported but neither counted nor treated as
                // an error, so the same scenario can go on with a driver that has no picture to
                // save.
                if (!driver.TrySaveScreenshot(a[0].Text, out var reason))
                {
                    output.WriteLine($"screenshot {a[0].Text} skipped: {reason}");
                }

                break;
            case "echo":
                output.WriteLine(string.Join(' ', a.Select(t => t.Text)));
                break;
            default:
                throw new ScenarioException($"unknown command '{line.Command}'");
        }
    }

    /// <summary>
    /// The count must match exactly: extra arguments are an error too. For prefs lines it includes
    /// the sub-command, so set-int needs 3.
    /// </summary>
    private static void Need(IReadOnlyList<Token> arguments, int count)
    {
        if (arguments.Count != count)
        {
            throw new ScenarioException($"expected {count} argument(s), got {arguments.Count}");
        }
    }

    /// <summary>
    /// A bare null throws in ConvertTo for a type that cannot hold it, so the result is not null
    /// here. The same holds for Float and Bool.
    /// </summary>
    private static int Int(Token token) => (int)ScenarioValues.ConvertTo(token, typeof(int))!;

    private static float Float(Token token) => (float)ScenarioValues.ConvertTo(token, typeof(float))!;

    /// <summary>A number that must be finite and within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    private static float Finite(Token token, float min, float max, string what)
    {
        var value = Float(token);
        // Both bounds are allowed. ConvertTo already refuses NaN and infinity by default, so this
        // mainly enforces the caller's range and names the quantity in the message.
        if (!float.IsFinite(value) || value < min || value > max)
        {
            throw new ScenarioException($"{what} must be a number from {min} to {max}, not '{token.Text}'");
        }

        return value;
    }

    private static bool Bool(Token token) => (bool)ScenarioValues.ConvertTo(token, typeof(bool))!;

    private static Key KeyOf(Token token) =>
        KeyNames.TryParse(token.Text, out var key) ? key : throw new ScenarioException($"unknown key '{token.Text}'");

    private static PadButton PadButtonOf(Token token) =>
        PadNames.TryParse(token.Text, out PadButton button) ? button : throw new ScenarioException($"unknown gamepad button '{token.Text}'");

    private static PadAxis PadAxisOf(Token token) =>
        PadNames.TryParse(token.Text, out PadAxis axis) ? axis : throw new ScenarioException($"unknown gamepad axis '{token.Text}'");

    private void Step() => driver.Step(frameStep);

    private void RunFrames(int count)
    {
        // Both limits are checked before the loop, so a refused line runs no frames at all. A
        // count of 0 is valid and does nothing.
        if (count < 0)
        {
            throw new ScenarioException("frames cannot be negative");
        }

        if (count > MaxFrames)
        {
            throw new ScenarioException($"at most {MaxFrames} frames a line, not {count}");
        }

        for (var i = 0; i < count; i++)
        {
            Step();
        }
    }

    private void RunSeconds(float seconds)
    {
        var start = Engine.Clock.RealTimeExact;
        // Measures the engine's clock instead of counting frames. The small slack keeps rounding
        // from adding a frame: for 1 second, a clock that has reached 0.9999999 counts as done.
        // For 0 seconds no frame runs.
        while (Engine.Clock.RealTimeExact - start < seconds - 1e-6)
        {
            Step();
        }
    }

    private void Prefs(IReadOnlyList<Token> a)
    {
        if (a.Count == 0)
        {
            throw new ScenarioException("prefs needs a sub-command");
        }

        var store = Engine.Prefs;
        switch (a[0].Text)
        {
            case "clear":
                Need(a, 1);
                store.DeleteAll();
                break;
            case "set-int":
                Need(a, 3);
                store.SetInt(a[1].Text, Int(a[2]));
                break;
            case "set-float":
                Need(a, 3);
                // Calls ConvertTo directly because Float would refuse NaN and infinity, which this
                // line may store. A value too large for a float, such as 1e39, is stored as
                // infinity.
                store.SetFloat(a[1].Text, (float)ScenarioValues.ConvertTo(a[2], typeof(float), finiteOnly: false)!);
                break;
            case "set-string":
                Need(a, 3);
                store.SetString(a[1].Text, a[2].Text);
                break;
            case "delete":
                Need(a, 2);
                store.DeleteKey(a[1].Text);
                break;
            default:
                throw new ScenarioException($"unknown prefs command '{a[0].Text}'");
        }
    }

    /// <summary>
    /// Searches a snapshot of the store for the exact key and returns the value with the type it
    /// was stored as, so comparison follows that type. Null means the key was not found.
    /// </summary>
    private object? StoredValue(string key)
    {
        foreach (var pair in Engine.Prefs.Snapshot())
        {
            if (pair.Key == key)
            {
                return pair.Value;
            }
        }

        return null;
    }

    private void Load(string scene)
    {
        var manager = Engine.SceneManager;
        // Checked first so that a misspelt name fails at once and does not wait out MaxLoadFrames.
        if (manager.Catalog.IndexOf(scene) < 0)
        {
            throw new ScenarioException($"unknown scene '{scene}'");
        }

        // Done after the frame in which the requested scene became active, even if that scene at once asks for another.
        var loaded = false;
        // The flag stays set once the scene has loaded. If scene A asks for B at once and both
        // load in one frame, the active scene is already B, yet the load of A still counts.
        void Note(Engine.Scenes.Scene s) => loaded |= s.Name == scene;
        // Subscribed before Load is called, so the event is caught even if it is raised during
        // that call.
        manager.SceneLoaded += Note;
        try
        {
            manager.Load(scene);
            for (var i = 0; i < MaxLoadFrames; i++)
            {
                Step();
                // Tested after the step, so at least one frame runs even if the scene loaded
                // immediately.
                if (loaded)
                {
                    return;
                }
            }
        }
        finally
        {
            // Runs on success, timeout and exceptions alike. Without it, each load line would
            // leave another handler on the manager.
            manager.SceneLoaded -= Note;
        }

        throw new ScenarioException($"scene '{scene}' did not become active within {MaxLoadFrames} frames (active: '{manager.Active.Name}')");
    }
}
