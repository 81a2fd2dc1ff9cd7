/*
 * Plays missions without a window for a given time and turns what went wrong into an exit code.
 * Run sets up the log, the preference store and the engine, asks the Bot which maps can be played,
 * and then calls PlayOne on them in turn until the time is up. The Bot plays by feeding input and
 * stepping the engine one frame at a time, and keeps the running counts. Run itself counts error
 * lines and unhandled exceptions, and passes the former to Report together with the engine's
 * failure count.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ironwave.Bench.Mission;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Input;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Storage;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Mission;

namespace Ironwave.Bench.Soak;

/// <summary>
/// A long headless run: <c>--soak MINUTES</c>. A bot plays missions on every map whose gameplay scene is built, one map
/// after another, with the real store on disk: it walks and turns with the keys and the mouse, fires, pauses and
/// resumes, wins (downing the soldier nearest to it) or dies (letting a blow through), and then takes the next level,
/// restarts, or goes back to the menu and plays again from there. Every few minutes it prints the missions so far, the
/// managed heap after a full collection, the process's working set, and the count of error lines and failed behaviours;
/// at the end the same in one line, and a non-zero exit when anything went wrong.
/// </summary>
internal static class SoakBot
{
    /// <summary>
    /// Game time per frame is fixed and does not follow the wall clock: 60 frames are one second of
    /// play, however fast they run.
    /// </summary>
    private const float FrameStep = 1f / 60f;

    /// <summary>A mission that has not ended after this many frames is a fault of its own.</summary>
    private const int MissionFrameLimit = 60 * 60 * 10;

    /// <summary>Levels beyond this are set back to 1 so that missions stay a few minutes of game time long.</summary>
    private const int HighestLevel = 25;

    /// <summary>
    /// Returns 0 only when there were no exceptions, error lines, failed behaviours or unsaved
    /// values, and 1 otherwise. The duration is wall-clock time and is checked between missions, so
    /// the last mission is played out past it.
    /// </summary>
    public static int Run(TimeSpan duration, TimeSpan reportEvery, string? dataFolder)
    {
        // Without a given folder each run gets a new one under the temp path, so it starts with no
        // saved progress; a given folder keeps its levels from run to run.
        var folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "ironwave-soak", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var log = new DiagnosticLog();
        log.OpenFile(Path.Combine(folder, "ironwave.log"));
        var errors = 0;
        var firstErrors = new List<string>();
        log.LineWritten += line =>
        {
            if (line.Level == LogLevel.Error)
            {
                errors++;
                if (firstErrors.Count < 5)
                {
                    firstErrors.Add(line.ToString());
                }
            }
        };

        // Using declarations are disposed in reverse order: the engine first, then the store, then
        // the log, so the log outlives both of its users.
        using var prefs = SqlitePreferenceStore.Open(folder, log);
        using var engine = new Engine.Engine(new EngineOptions
        {
            Catalog = BuildList.Create(), Prefs = prefs, Log = log, Seed = 11, Headless = true, DataDirectory = folder,
        });
        var bot = new Bot(engine);
        // Finding the maps loads their scenes and so adds to the frame count, but it happens
        // before the clock starts and takes nothing from the duration.
        var maps = bot.BuiltMaps();
        Console.WriteLine($"soak: {duration.TotalMinutes:0} minutes on {string.Join(", ", maps.Select(m => m.GameplayScene))}; data in {folder}");
        Console.WriteLine("minutes  missions  wins  deaths  restarts  menus  frames      heap MB  working set MB  errors  failures");

        var clock = Stopwatch.StartNew();
        var nextReport = TimeSpan.Zero;
        var unhandled = 0;
        var mapIndex = 0;
        while (clock.Elapsed < duration)
        {
            // The first report comes before any mission and serves as the baseline for memory. The
            // next time moves on by a fixed interval, so after a mission longer than that the late
            // reports follow one per mission.
            if (clock.Elapsed >= nextReport)
            {
                bot.Report(clock.Elapsed, errors, engine.FailureCount);
                nextReport += reportEvery;
            }

            try
            {
                bot.PlayOne(maps[mapIndex]);
            }
            catch (Exception e)
            {
                // The run goes on with the next map after an exception, and the fourth one ends
                // it.
                unhandled++;
                Console.WriteLine($"unhandled: {e}");
                if (unhandled > 3)
                {
                    break;
                }
            }

            mapIndex = (mapIndex + 1) % maps.Count;
        }

        bot.Report(clock.Elapsed, errors, engine.FailureCount);
        Console.WriteLine($"soak done: {bot.Missions} missions ({bot.Wins} won, {bot.Deaths} lost), {bot.Frames} frames, " +
            $"{unhandled} unhandled exceptions, {errors} error lines, {engine.FailureCount} failed behaviours, {prefs.PendingCount} values not saved");
        // Only the first line of each kept error is printed; the full text, such as a stack trace,
        // would bury the summary.
        foreach (var line in firstErrors)
        {
            Console.WriteLine("  " + line.Split('\n')[0]);
        }

        // The pending count is read while the store is still open, so it shows what had not
        // reached the disk by then.
        return unhandled == 0 && errors == 0 && engine.FailureCount == 0 && prefs.PendingCount == 0 ? 0 : 1;
    }

    /// <summary>
    /// Lives for the whole run, so its counters add up over all missions. It uses the engine but
    /// does not dispose it; Run does.
    /// </summary>
    private sealed class Bot(Engine.Engine engine)
    {
        /// <summary>
        /// A fixed seed gives the same sequence of choices in each run.
        /// </summary>
        private readonly Rng random = new(23);

        /// <summary>
        /// Raised when a mission starts, so one that ends in an exception is counted here but in
        /// neither Wins nor Deaths.
        /// </summary>
        public int Missions { get; private set; }

        public int Wins { get; private set; }

        public int Deaths { get; private set; }

        public int Restarts { get; private set; }

        public int Menus { get; private set; }

        public long Frames { get; private set; }

        /// <summary>The maps whose gameplay scene has a mission in it: each is loaded once to see.</summary>
        public List<GameMap> BuiltMaps()
        {
            var built = new List<GameMap>();
            foreach (var map in GameMaps.All)
            {
                if (engine.SceneManager.Catalog.IndexOf(map.GameplayScene) < 0)
                {
                    continue;
                }

                Load(map.GameplayScene);
                // A scene can be in the catalogue and still hold no mission; only a controller
                // found after loading shows that there is one.
                if (SceneObject.FindFirst<GameController>() != null)
                {
                    built.Add(map);
                }
            }

            if (built.Count == 0)
            {
                // An empty list has to stop here, because Run indexes the list and takes a
                // remainder by its count.
                throw new InvalidOperationException("no map has a mission to play");
            }

            return built;
        }

        /// <summary>
        /// Plays one mission from its first frame to the end screen and leaves by one of the ways
        /// out. It throws when the HUD or player is missing or the mission runs too long, and Run
        /// counts that as unhandled.
        /// </summary>
        public void PlayOne(GameMap map)
        {
            if (map.CurrentLevel.Read() > HighestLevel)
            {
                map.CurrentLevel.Write(1);
            }

            // With a single map, a restart or next level has already left the right scene active,
            // and it is played as it stands.
            if (engine.SceneManager.Active.Name != map.GameplayScene)
            {
                Load(map.GameplayScene);
            }

            Missions++;
            // Both are looked up again for each mission, since loading a scene replaces its
            // objects.
            var hud = SceneObject.FindFirst<GUI_Controller>() ?? throw new InvalidOperationException("no HUD in " + map.GameplayScene);
            var player = SceneObject.FindFirst<FPSPlayer>() ?? throw new InvalidOperationException("no player in " + map.GameplayScene);
            // A draw of 0 makes this a mission to lose. Otherwise the player gets so many hit
            // points that enemy fire will not end it before the kills do.
            var toWin = random.Range(0, 3) != 0;
            player.hitPoints = toWin ? 1e9f : 100f;
            var framesPerKill = random.Range(20, 90);
            var pauseAt = random.Range(100, 400);
            for (var frame = 0; !hud.Ended; frame++)
            {
                if (frame > MissionFrameLimit)
                {
                    throw new InvalidOperationException($"the mission on {map.GameplayScene} did not end within {MissionFrameLimit} frames");
                }

                // Input is fed before the frame is stepped, so that this frame already sees it.
                Drive(frame);
                if (frame == pauseAt)
                {
                    Pause(hud);
                }

                // With 40 frames per kill, soldiers are shot on frames 39, 79, 119 and so on,
                // never on frame 0. In a losing mission the first blow falls on frame 270, then
                // one every 30 frames while at least one hit point is left.
                if (toWin && frame % framesPerKill == framesPerKill - 1)
                {
                    MissionFigures.ShootNearest(player.Transform.Position);
                }
                else if (!toWin && frame > 240 && frame % 30 == 0 && player.hitPoints >= 1f)
                {
                    player.ApplyDamage(25f);
                }

                Step();
            }

            // A mission can end anywhere in Drive's cycle, so keys may still be down; held over,
            // they would act on the end screen and in the next mission.
            Release();
            // The hit points decide the result, not the plan made at the start.
            if (player.hitPoints >= 1f)
            {
                Wins++;
            }
            else
            {
                Deaths++;
            }

            // Let the reward count up, then leave the end screen one of its ways.
            Steps(random.Range(30, 240));
            var choice = random.Range(0, 4);
            // A draw of 0 goes to the menu after a win or a loss. Otherwise a lost mission is
            // restarted whatever was drawn, so NextLevel is sent only after a win.
            if (choice == 0)
            {
                Menus++;
                // Messages go by method name as a string, which the compiler does not check:
                // renaming one of these methods in the HUD means changing it here too.
                hud.SendMessage(player.hitPoints >= 1f ? "WinGoMain" : "GoMain");
                BackThroughTheMenu();
            }
            else if (choice == 1 || player.hitPoints < 1f)
            {
                Restarts++;
                hud.SendMessage("Restart");
                Steps(5);
            }
            else
            {
                hud.SendMessage("NextLevel");
                Steps(5);
            }
        }

        /// <summary>The splash, the menu's Play, and the first map (the other maps are loaded by name).</summary>
        private void BackThroughTheMenu()
        {
            WaitFor(SceneNames.MainMenu);
            Steps(30);
            // The key stays down for one whole step; pressed and released between two steps, it
            // could go unseen. PlayOne afterwards loads the map it wants if the menu led to
            // another.
            engine.Feed.KeyDown(Key.Enter);
            Step();
            engine.Feed.KeyUp(Key.Enter);
            Steps(10);
        }

        /// <summary>
        /// The frames stepped here add to Frames but not to the mission's own frame number, so a
        /// pause does not bring the frame limit nearer or shift Drive's cycle.
        /// </summary>
        private void Pause(GUI_Controller hud)
        {
            engine.Feed.KeyDown(Key.Escape);
            Step();
            engine.Feed.KeyUp(Key.Escape);
            Steps(random.Range(5, 60));
            // Escape may not have opened the panel, for instance if the mission ended on that
            // step, and then there is nothing to resume.
            if (hud.PausePanelShown)
            {
                hud.SendMessage("Resume");
            }
        }

        /// <summary>Walks in changing directions, turns with the mouse and fires in bursts.</summary>
        private void Drive(int frame)
        {
            var feed = engine.Feed;
            // The cycle lasts 240 frames, or four seconds. Each key and button pressed in it is
            // released by frame 202, so the next round starts with nothing held; a new case must
            // keep to that.
            switch (frame % 240)
            {
                case 0:
                    feed.KeyDown(Key.W);
                    break;
                case 60:
                    feed.KeyDown(Key.A);
                    feed.MouseButtonDown(MouseButton.Left);
                    break;
                case 90:
                    feed.KeyUp(Key.A);
                    feed.MouseButtonUp(MouseButton.Left);
                    break;
                case 120:
                    feed.KeyUp(Key.W);
                    feed.KeyDown(Key.S);
                    feed.KeyDown(Key.D);
                    break;
                case 150:
                    feed.KeyDown(Key.Space);
                    break;
                case 152:
                    feed.KeyUp(Key.Space);
                    break;
                case 180:
                    feed.KeyUp(Key.S);
                    feed.KeyUp(Key.D);
                    feed.MouseButtonDown(MouseButton.Left);
                    break;
                case 200:
                    feed.MouseButtonUp(MouseButton.Left);
                    feed.KeyDown(Key.R);
                    break;
                case 202:
                    feed.KeyUp(Key.R);
                    break;
            }

            // The pointer swings between 440 and 840 across at a fixed height, while the movement
            // passed with it is a separate wave of up to 6 across and 2 down. Their different
            // rates keep the view from repeating one short loop.
            var position = new Vector2(640f + MathF.Sin(frame * 0.05f) * 200f, 360f);
            feed.MouseMoved(position, new Vector2(MathF.Sin(frame * 0.05f) * 6f, MathF.Cos(frame * 0.031f) * 2f));
        }

        /// <summary>
        /// The list must name each key Drive can press. Releasing all of them spares tracking which
        /// are down.
        /// </summary>
        private void Release()
        {
            var feed = engine.Feed;
            foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D, Key.Space, Key.R })
            {
                feed.KeyUp(key);
            }

            feed.MouseButtonUp(MouseButton.Left);
        }

        /// <summary>
        /// Asking for a scene does not make it active at once; the frames stepped in WaitFor carry
        /// the change out.
        /// </summary>
        private void Load(string scene)
        {
            engine.SceneManager.Load(scene);
            WaitFor(scene);
        }

        /// <summary>
        /// Gives up after 600 frames, ten seconds of game time, and returns without saying so;
        /// PlayOne notices when it finds no HUD or player. The two extra steps let a new scene's
        /// objects start.
        /// </summary>
        private void WaitFor(string scene)
        {
            for (var i = 0; i < 600 && engine.SceneManager.Active.Name != scene; i++)
            {
                Step();
            }

            Steps(2);
        }

        private void Steps(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Step();
            }
        }

        /// <summary>
        /// The Bot steps the engine only through here, which keeps Frames exact.
        /// </summary>
        private void Step()
        {
            engine.Step(FrameStep);
            Frames++;
        }

        /// <summary>
        /// The second collection frees what the finalizers of the first let go, so the heap figure
        /// shows what is really held. The process is fetched anew each time because its figures are
        /// a snapshot. The column widths must match the heading printed by Run.
        /// </summary>
        public void Report(TimeSpan elapsed, int errors, int failures)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var heap = GC.GetTotalMemory(true) / 1048576.0;
            using var self = Process.GetCurrentProcess();
            var workingSet = self.WorkingSet64 / 1048576.0;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,7:0.0}  {1,8}  {2,4}  {3,6}  {4,8}  {5,5}  {6,10}  {7,7:0.0}  {8,14:0.0}  {9,6}  {10,8}",
                elapsed.TotalMinutes, Missions, Wins, Deaths, Restarts, Menus, Frames, heap, workingSet, errors, failures));
        }
    }
}
