using Ironwave.Desktop.Host.Graphics;
using System.CommandLine;
using System.CommandLine.Parsing;
using Ironwave.Content.Scenes;

namespace Ironwave.Desktop.Cli;

/// <summary>The game's command line.</summary>
public static class CommandLine
{
    public const int MinimumWidth = 160;
    public const int MinimumHeight = 120;

    /// <summary>The largest window or virtual screen: 8K. Larger ones are refused by X servers and drivers alike.</summary>
    public const int MaximumWidth = 7680;

    public const int MaximumHeight = 4320;

    /// <summary>The most frames --frames may ask for.</summary>
    public const int MaximumFrames = 10_000_000;

    /// <summary>The one line of usage given after a command line that does not parse.</summary>
    public const string Usage =
        "usage: Ironwave [--scene NAME] [--width W --height H] [--fullscreen] [--data-dir DIR] [--headless] [--scenario FILE] [--mute] (--help lists every option)";

    /// <summary>
    /// Parses <paramref name="args"/> and runs: a command line that does not parse, names a scene the game does not
    /// have or holds a value out of range ends with its error on standard error, one line of usage and exit code 2,
    /// before anything is opened.
    /// </summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter errors)
    {
        var parsed = Build(run).Parse(args);
        if (parsed.Errors.Count > 0)
        {
            errors.WriteLine($"Ironwave: {string.Join("; ", parsed.Errors.Select(e => Plain(e.Message)))}");
            errors.WriteLine(Usage);
            return Boot.ExitCodes.BadCommandLine;
        }

        return parsed.Invoke();
    }

    /// <summary>The parser's message in the player's words: "… as a number" rather than the name of a .NET type.</summary>
    private static string Plain(string message) =>
        System.Text.RegularExpressions.Regex.Replace(message, @" as expected type '[^']*'", " as a number");

    /// <summary>The option's number, or null when its text is no number (the parser reports that on its own).</summary>
    private static T? Value<T>(OptionResult r)
        where T : struct
    {
        try
        {
            return r.GetValueOrDefault<T>();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static void InRange(Option<int> option, int min, int max) =>
        option.Validators.Add(r =>
        {
            if (Value<int>(r) is { } value && (value < min || value > max))
            {
                r.AddError($"{option.Name} must be from {min} to {max}, not {value}");
            }
        });

    /// <summary>A scene the game can load: one of the build list's, given with the names it knows.</summary>
    private static void IsScene(Option<string?> option) =>
        option.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } name && !BuildList.Contains(name))
            {
                r.AddError($"there is no scene '{name}'; the scenes are {string.Join(", ", BuildList.Names)}");
            }
        });

    /// <summary>Builds the root command; <paramref name="run"/> receives the parsed options and returns the exit code.</summary>
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var width = new Option<int>("--width") { Description = "Window (or virtual screen) width in pixels", DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { Description = "Window (or virtual screen) height in pixels", DefaultValueFactory = _ => 720 };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen" };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the boot scene" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the saved progress and the log (default: the user's data folder)" };
        var seed = new Option<ulong>("--seed") { Description = "Seed of every random draw; the same seed gives the same run", DefaultValueFactory = _ => 1UL };
        var headless = new Option<bool>("--headless") { Description = "No window, no GPU, no audio device" };
        var scenario = new Option<string?>("--scenario") { Description = "Run a scenario file, print the results and exit" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as PNG to this path and exit (with --frames)" };
        var frames = new Option<int?>("--frames") { Description = "Frames to run before the screenshot or before exiting" };
        var stats = new Option<bool>("--stats") { Description = "Print frame-time figures at exit" };
        var gcPauses = new Option<bool>("--gc-pauses")
        {
            Description = "With --stats: also list the runtime's own pauses for its full collections (listening to its events costs some time in them)",
        };
        var mute = new Option<bool>("--mute") { Description = "No sound" };
        var dev = new Option<bool>("--dev") { Description = "Developer keys and log echo" };
        var quality = new Option<string>("--quality") { Description = "Picture quality in the window: high (shadows, full resolution) or low (no shadows, the 3D view at half resolution)", DefaultValueFactory = _ => "high" };
        quality.AcceptOnlyFromAmong("high", "low");
        var renderScale = new Option<float?>("--render-scale") { Description = "Share of the window's resolution the 3D view is drawn at (0.25 to 1); overrides the quality's" };
        var stateHash = new Option<bool>("--state-hash") { Description = "After a scenario, print a digest of the world and the store" };

        InRange(width, MinimumWidth, MaximumWidth);
        InRange(height, MinimumHeight, MaximumHeight);
        IsScene(scene);
        frames.Validators.Add(r =>
        {
            if (Value<int>(r) is { } n && (n < 1 || n > MaximumFrames))
            {
                r.AddError($"--frames must be from 1 to {MaximumFrames}, not {n}");
            }
        });
        dataDir.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } dir && string.IsNullOrWhiteSpace(dir))
            {
                r.AddError("--data-dir must name a folder; it was given empty");
            }
        });
        scenario.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } file && string.IsNullOrWhiteSpace(file))
            {
                r.AddError("--scenario must name a file; it was given empty");
            }
        });

        var root = new RootCommand("Ironwave — a first-person shooter");
        foreach (var option in new Option[] { width, height, fullscreen, scene, dataDir, seed, headless, scenario, screenshot, frames, stats, gcPauses, mute, dev, stateHash, quality, renderScale })
        {
            root.Options.Add(option);
        }

        root.SetAction(result => run(new LaunchOptions
        {
            Width = result.GetValue(width),
            Height = result.GetValue(height),
            SizeGiven = result.GetResult(width) is { Implicit: false } || result.GetResult(height) is { Implicit: false },
            Fullscreen = result.GetValue(fullscreen),
            Scene = result.GetValue(scene),
            DataDirectory = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Headless = result.GetValue(headless),
            ScenarioFile = result.GetValue(scenario),
            ScreenshotFile = result.GetValue(screenshot),
            Frames = result.GetValue(frames),
            Stats = result.GetValue(stats),
            GcPauses = result.GetValue(gcPauses),
            Mute = result.GetValue(mute),
            Dev = result.GetValue(dev),
            PrintStateHash = result.GetValue(stateHash),
            Quality = Quality(result.GetValue(quality), result.GetValue(renderScale)),
            QualityGiven = result.GetResult(quality) is { Implicit: false } || result.GetValue(renderScale) != null,
        }));
        return root;
    }

    private static RenderQuality Quality(string? name, float? scale)
    {
        var preset = RenderQuality.Named(name) ?? RenderQuality.High;
        return scale is { } s ? preset with { RenderScale = s } : preset;
    }
}
