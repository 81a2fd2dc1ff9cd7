using Ironwave.Engine.Input;

namespace Ironwave.Engine.Gui;

/// <summary>
/// Collects what behaviours draw with <see cref="Gui"/> during the frame's GUI pass (their OnGui), for the window to
/// draw on top of the cameras and the screen UI. Commands are cleared at the start of each pass.
/// </summary>
public sealed class GuiPass : IEngineSystem
{
    private readonly Engine engine;
    private readonly List<GuiCommand> commands = new(64);

    internal GuiPass(Engine engine)
    {
        this.engine = engine;
        Label = GuiStyle.DefaultLabel();
        Box = GuiStyle.DefaultBox();
    }

    /// <summary>The style of labels drawn without one.</summary>
    public GuiStyle Label { get; }

    /// <summary>The style of boxes drawn without one.</summary>
    public GuiStyle Box { get; }

    /// <summary>This frame's commands, in the order they were made.</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>The GUI pass is running (between the systems' BeginGui and EndGui).</summary>
    public bool InPass { get; private set; }

    /// <summary>Tint of everything drawn; reset to white at the start of each pass.</summary>
    public Rendering.Color Color { get; set; } = Rendering.Color.White;

    public GuiEventKind CurrentEvent { get; private set; }

    /// <summary>The default text size in pixels for the current screen height.</summary>
    public int DefaultFontSize => Math.Max(8, (int)MathF.Round(16f * Ui.UiSystem.ScaleFor(engine.Platform.ScreenHeight)));

    public void BeginGui()
    {
        commands.Clear();
        Color = Rendering.Color.White;
        CurrentEvent = PrimaryPointerEvent(engine.Input);
        InPass = true;
    }

    public void EndGui() => InPass = false;

    internal void Add(in GuiCommand command) => commands.Add(command);

    private static GuiEventKind PrimaryPointerEvent(InputState input)
    {
        for (var i = 0; i < input.PointerCount; i++)
        {
            var p = input.GetPointer(i);
            if (i > 0 && p.Id != 0)
            {
                continue;
            }

            return p.Phase switch
            {
                PointerPhase.Began => GuiEventKind.PointerDown,
                PointerPhase.Moved => GuiEventKind.PointerDrag,
                PointerPhase.Ended or PointerPhase.Canceled => GuiEventKind.PointerUp,
                _ => GuiEventKind.Repaint,
            };
        }

        return GuiEventKind.Repaint;
    }
}
