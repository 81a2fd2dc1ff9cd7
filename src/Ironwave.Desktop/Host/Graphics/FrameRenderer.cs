using System.Diagnostics;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Ui;
using Rl = Raylib_cs.Raylib;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// The engine's drawer in a window. At the drawing point of the frame it draws the cameras and then the screen UI; after
/// the GUI pass it draws the GUI's commands and the frame-time overlay, saves a requested screenshot and presents.
/// A failure while drawing is logged (a few times, then once in a while) and the frame is still presented. A scene built
/// in the background has its meshes and textures uploaded ahead, a few each frame, before it becomes active.
/// </summary>
internal sealed class FrameRenderer : IFrameDrawer, IDisposable
{
    private readonly Engine.Engine engine;
    private readonly SceneRenderer scene = new();
    private readonly FrameOverlay overlay;
    private FontAtlas regular = null!;
    private FontAtlas bold = null!;
    private Painter2D painter = null!;
    private ScreenUiRenderer ui = null!;
    private GuiRenderer gui = null!;
    private bool drawing;
    private long drawStart;
    private int failures;
    private string? capturePath;

    public FrameRenderer(Engine.Engine engine, FrameStats stats)
    {
        this.engine = engine;
        overlay = new FrameOverlay(stats);
    }

    public bool OverlayVisible
    {
        get => overlay.Visible;
        set => overlay.Visible = value;
    }

    /// <summary>Result of the last screenshot: null when it was saved, else why not.</summary>
    public string? CaptureError { get; private set; }

    public void Initialize(string fontDirectory)
    {
        regular = FontAtlas.Load(Path.Combine(fontDirectory, "DejaVuSans.ttf"));
        bold = FontAtlas.Load(Path.Combine(fontDirectory, "DejaVuSans-Bold.ttf"));
        scene.Initialize(regular);
        painter = new Painter2D(scene.Textures, regular, bold);
        ui = new ScreenUiRenderer(painter);
        gui = new GuiRenderer(painter);
        engine.SceneManager.Preparer = new ScenePreparation(scene);
    }

    /// <summary>Saves the next presented frame (everything but nothing after it) as PNG to <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path)
    {
        capturePath = path;
        CaptureError = "the frame was not drawn";
    }

    /// <summary>Seconds spent drawing (submitting to the graphics driver) and presenting in the last frame.</summary>
    public float LastDrawSeconds { get; private set; }

    public float LastPresentSeconds { get; private set; }

    public void DrawScene()
    {
        drawStart = Stopwatch.GetTimestamp();
        Rl.BeginDrawing();
        drawing = true;
        Rl.ClearBackground(Raylib_cs.Color.Black);
        var w = Rl.GetRenderWidth();
        var h = Rl.GetRenderHeight();
        try
        {
            scene.Draw(engine, w, h);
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
            overlay.Draw(painter, engine.Clock.RealTimeExact, scene.DrawCalls, scene.InstancesDrawn, UiSystem.ScaleFor(h));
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

        var presentStart = Stopwatch.GetTimestamp();
        Rl.EndDrawing();
        var end = Stopwatch.GetTimestamp();
        LastDrawSeconds = (float)((presentStart - drawStart) / (double)Stopwatch.Frequency);
        LastPresentSeconds = (float)((end - presentStart) / (double)Stopwatch.Frequency);
        drawing = false;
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

        scene.Dispose();
        regular?.Dispose();
        bold?.Dispose();
    }
}
