using System.Diagnostics;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Ui;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// The engine's drawer in a window. At the drawing point of the frame it shows the frame before (see below), draws the
/// cameras and then the screen UI; after the GUI pass it draws the GUI's commands and the frame-time overlay, saves a
/// requested screenshot and hands the frame to the driver. The frame is shown when the next one begins to draw, so the
/// driver fills its pixels while the game updates. A failure while drawing is logged (a few times, then once in a
/// while) and the frame is still shown. A scene built in the background has its meshes and textures uploaded ahead, a
/// few each frame, before it becomes active.
/// </summary>
internal sealed class FrameRenderer : IFrameDrawer, IDisposable
{
    private readonly Engine.Engine engine;
    private readonly SceneRenderer scene = new();
    private readonly ViewTarget view = new();
    private readonly FrameOverlay overlay;
    private readonly SaveNotice saveNotice = new();
    private FontAtlas regular = null!;
    private FontAtlas bold = null!;
    private Painter2D painter = null!;
    private ScreenUiRenderer ui = null!;
    private GuiRenderer gui = null!;
    private ScenePreparation? preparation;
    private bool drawing;
    private long drawStart;
    private int failures;
    private string? capturePath;
    private bool framePending;
    private int framesShown;
    private bool warmedUp;
    private float presentSeconds;

    public FrameRenderer(Engine.Engine engine, FrameStats stats)
    {
        this.engine = engine;
        overlay = new FrameOverlay(stats);
    }

    /// <summary>Shadows on or off and the resolution of the 3D view; takes effect from the next frame.</summary>
    public RenderQuality Quality { get; set; } = RenderQuality.High;

    public bool OverlayVisible
    {
        get => overlay.Visible;
        set => overlay.Visible = value;
    }

    /// <summary>Result of the last screenshot: null when it was saved, else why not.</summary>
    public string? CaptureError { get; private set; }

    /// <summary>The regular and bold fonts' files.</summary>
    public static (string Regular, string Bold) FontFiles(string fontDirectory) =>
        (Path.Combine(fontDirectory, "DejaVuSans.ttf"), Path.Combine(fontDirectory, "DejaVuSans-Bold.ttf"));

    /// <summary>Rasterises both fonts on worker threads (no graphics context needed) for <see cref="Initialize(Task{FontAtlas.Raster}, Task{FontAtlas.Raster})"/>.</summary>
    public static (Task<FontAtlas.Raster> Regular, Task<FontAtlas.Raster> Bold) RasteriseFonts(string fontDirectory)
    {
        var (regularFile, boldFile) = FontFiles(fontDirectory);
        return (Task.Run(() => FontAtlas.Rasterise(regularFile)), Task.Run(() => FontAtlas.Rasterise(boldFile)));
    }

    public void Initialize(string fontDirectory)
    {
        var (regularFile, boldFile) = FontFiles(fontDirectory);
        Initialize(Task.FromResult(FontAtlas.Rasterise(regularFile)), Task.FromResult(FontAtlas.Rasterise(boldFile)));
    }

    /// <summary>Sets the renderer up with fonts being rasterised elsewhere (see <see cref="RasteriseFonts"/>).</summary>
    public void Initialize(Task<FontAtlas.Raster> regularFont, Task<FontAtlas.Raster> boldFont)
    {
        regular = FontAtlas.Load(regularFont.GetAwaiter().GetResult());
        bold = FontAtlas.Load(boldFont.GetAwaiter().GetResult());
        scene.Initialize(regular);
        painter = new Painter2D(scene.Textures, regular, bold);
        ui = new ScreenUiRenderer(painter);
        gui = new GuiRenderer(painter);
        preparation = new ScenePreparation(scene);
        engine.SceneManager.Preparer = preparation;
        engine.SceneManager.SceneLoaded += PrepareLoaded;
    }

    /// <summary>
    /// A scene loaded at once goes on the card as it is loaded, its levels and meshes made side by side, rather than
    /// one by one in its first frame; one built in the background has been put there already and finds nothing left.
    /// </summary>
    private void PrepareLoaded(Scene loaded)
    {
        try
        {
            preparation?.PrepareNow(engine.Renderers);
        }
        catch (Exception e)
        {
            // Its first frame uploads what is missing instead.
            Log.Error("Renderer", $"putting scene '{loaded.Name}' on the graphics card as it loaded failed", e);
        }
    }

    /// <summary>Frames shown before the driver is asked to make the 3D programs: the first scene is on the screen by then.</summary>
    public const int WarmUpAfterFrames = 3;

    /// <summary>Has the driver make the 3D programs, while the splash is up (see <see cref="SceneRenderer.WarmUp"/>).</summary>
    private void WarmUp()
    {
        var w = Rl.GetRenderWidth();
        var h = Rl.GetRenderHeight();
        var start = Stopwatch.GetTimestamp();
        try
        {
            var scale = Quality.ClampedScale;
            if (scale < 1f)
            {
                view.Begin(Math.Max(1, (int)MathF.Round(w * scale)), Math.Max(1, (int)MathF.Round(h * scale)));
                scene.WarmUp(w, h, view.Framebuffer);
            }
            else
            {
                scene.WarmUp(w, h);
            }
        }
        catch (Exception e)
        {
            Failed("warm-up", e);
        }

        Log.Info("Renderer", $"programs warmed up in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms");
    }

    /// <summary>Saves the next presented frame (everything but nothing after it) as PNG to <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path)
    {
        capturePath = path;
        CaptureError = "the frame was not drawn";
    }

    /// <summary>How long a frame may spend putting the next scene's pictures and meshes on the graphics card.</summary>
    public const double PreloadSecondsPerFrame = 0.006;

    /// <summary>
    /// Seconds spent drawing (submitting to the graphics driver) in the last frame, and presenting: showing the frame
    /// before it (waiting for its pixels) and handing this one over.
    /// </summary>
    public float LastDrawSeconds { get; private set; }

    public float LastPresentSeconds { get; private set; }

    /// <summary>When the frame before the last one reached the screen (a <see cref="Stopwatch"/> timestamp; 0 before any has).</summary>
    public long LastFrameShown { get; private set; }

    /// <summary>Draw calls and triangles of each pass of the last frame.</summary>
    public IReadOnlyList<PassCount> Passes => scene.Passes;

    public void DrawScene()
    {
        var presentStart = Stopwatch.GetTimestamp();
        ShowPendingFrame();
        if (framesShown == WarmUpAfterFrames && !warmedUp)
        {
            warmedUp = true;
            WarmUp();
        }

        drawStart = Stopwatch.GetTimestamp();
        presentSeconds = (float)((drawStart - presentStart) / (double)Stopwatch.Frequency);
        Rl.BeginDrawing();
        drawing = true;
        Rl.ClearBackground(Raylib_cs.Color.Black);
        var w = Rl.GetRenderWidth();
        var h = Rl.GetRenderHeight();
        try
        {
            var scale = Quality.ClampedScale;
            var viewWidth = Math.Max(1, (int)MathF.Round(w * scale));
            var viewHeight = Math.Max(1, (int)MathF.Round(h * scale));
            if (viewWidth < w || viewHeight < h)
            {
                view.Begin(viewWidth, viewHeight);
                scene.Draw(engine, w, h, view, (float)viewWidth / w, Quality.Shadows);
                view.Present(w, h);
            }
            else
            {
                scene.Draw(engine, w, h, null, 1f, Quality.Shadows);
            }
        }
        catch (Exception e)
        {
            Failed("cameras", e);
        }

        try
        {
            ui.Draw(engine.Ui, w, h);
        }
        catch (Exception e)
        {
            Failed("screen UI", e);
        }

        try
        {
            scene.Preload(engine.Preload, PreloadSecondsPerFrame);
        }
        catch (Exception e)
        {
            Failed("preload", e);
        }
    }

    public void DrawGui()
    {
        if (!drawing)
        {
            DrawScene();
        }

        var h = Rl.GetRenderHeight();
        try
        {
            gui.Draw(engine.GuiPass);
            BusyIndicator.Draw(engine.Platform.BusyIndicatorShown, engine.Clock.RealTimeExact, Rl.GetRenderWidth(), h, UiSystem.ScaleFor(h));
            overlay.Draw(painter, engine.Clock.RealTimeExact, scene.DrawCalls, scene.InstancesDrawn, UiSystem.ScaleFor(h));
            saveNotice.Draw(painter, engine.Prefs, engine.Clock.RealTimeExact, Rl.GetRenderWidth(), UiSystem.ScaleFor(h));
        }
        catch (Exception e)
        {
            Failed("GUI", e);
        }
        if (capturePath != null)
        {
            var path = capturePath;
            capturePath = null;
            CaptureError = ScreenCapture.Save(path);
        }

        // The frame is handed to the driver now but shown only when the next one starts drawing: the renderer's
        // threads fill its pixels while the game runs the next update.
        Rlgl.DrawRenderBatchActive();
        var flushStart = Stopwatch.GetTimestamp();
        GlExtras.Flush();
        Rl.PollInputEvents();
        framePending = true;

        // The busy indicator stands for a scene load that blocks at the end of this frame: show the frame now, or the
        // load would keep it from the screen until it is over.
        if (engine.Platform.BusyIndicatorShown)
        {
            ShowPendingFrame();
        }

        var end = Stopwatch.GetTimestamp();
        LastDrawSeconds = (float)((flushStart - drawStart) / (double)Stopwatch.Frequency);
        LastPresentSeconds = presentSeconds + (float)((end - flushStart) / (double)Stopwatch.Frequency);
        drawing = false;
    }

    /// <summary>Shows the frame drawn last, once its pixels are done (waits for them).</summary>
    private void ShowPendingFrame()
    {
        if (framePending)
        {
            Rl.SwapScreenBuffer();
            framePending = false;
            framesShown++;
            LastFrameShown = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Draws the current state again without stepping the game (for a screenshot between frames).</summary>
    public void Redraw()
    {
        DrawScene();
        DrawGui();
    }

    private void Failed(string part, Exception e)
    {
        failures++;
        if (failures <= 5 || failures % 600 == 0)
        {
            Log.Error("Renderer", $"drawing the {part} failed ({failures} so far)", e);
        }
    }

    public void Dispose()
    {
        if (engine.SceneManager.Preparer is ScenePreparation)
        {
            engine.SceneManager.Preparer = null;
        }

        if (preparation != null)
        {
            engine.SceneManager.SceneLoaded -= PrepareLoaded;
        }

        ShowPendingFrame();
        scene.Dispose();
        view.Dispose();
        regular?.Dispose();
        bold?.Dispose();
    }
}
