/*
 * Checks the list of draw commands that the engine gathers from OnGui callbacks. A small behaviour
 * issues three draws in each pass, and after a stepped frame the test reads them back from
 * GuiPass.Commands to compare order, captured style and tint. Stepping another frame with drawing
 * switched off shows what the next pass starts from. The default font size is checked apart from
 * this, by changing the platform's screen height.
 */
using Ironwave.Engine.Gui;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using ImmediateGui = Ironwave.Engine.Gui.Gui;

namespace Ironwave.Engine.Tests.Ui;

public class GuiPassTests
{
    private sealed class Painter : Behaviour
    {
        public bool Draw = true;
        public readonly GuiStyle Style = new() { FontSize = 30, TextColor = Color.Yellow, Alignment = TextAnchor.MiddleCenter };

        protected override void OnGui()
        {
            if (!Draw)
            {
                return;
            }

            ImmediateGui.Label(new Rect(10f, 20f, 100f, 30f), "Loading Now...", Style);
            // Set between the label and the box, so the half alpha is expected in the tints of the
            // two later draws.
            ImmediateGui.Color = new Color(1f, 1f, 1f, 0.5f);
            ImmediateGui.Box(new Rect(0f, 0f, 50f, 50f));
            ImmediateGui.DrawTexture(new Rect(5f, 5f, 10f, 10f), Texture.Solid(Color.Red), Color.Green);
        }
    }

    [Fact]
    public void Commands_of_the_pass_are_kept_in_order_with_their_style_and_tint_and_cleared_next_pass()
    {
        using var f = new EngineFixture();
        var painter = new SceneObject("painter").AddBehaviour<Painter>();
        f.Frames(1);

        var commands = f.Engine.GuiPass.Commands;
        Assert.Equal(3, commands.Count);
        Assert.Equal(GuiCommandKind.Label, commands[0].Kind);
        Assert.Equal("Loading Now...", commands[0].Text);
        Assert.Equal(30, commands[0].FontSize);
        Assert.Equal(Color.Yellow, commands[0].TextColor);
        Assert.Equal(TextAnchor.MiddleCenter, commands[0].Alignment);

        Assert.Equal(GuiCommandKind.Box, commands[1].Kind);
        Assert.Equal(0.5f, commands[1].Tint.A);
        Assert.NotNull(commands[1].Texture);
        // The box was drawn without a style, so it takes the pass's default size and not the 30 of
        // the label before it.
        Assert.Equal(f.Engine.GuiPass.DefaultFontSize, commands[1].FontSize);

        Assert.Equal(GuiCommandKind.Texture, commands[2].Kind);
        // Green (0, 1, 0, 1) times the GUI colour (1, 1, 1, 0.5) gives (0, 1, 0, 0.5). The red of
        // the texture itself plays no part in the tint.
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), commands[2].Tint);

        // A later style change does not alter what was recorded; the colour starts white again.
        painter.Style.FontSize = 99;
        Assert.Equal(30, commands[0].FontSize);
        painter.Draw = false;
        f.Frames(1);
        Assert.Empty(f.Engine.GuiPass.Commands);
        Assert.Equal(Color.White, f.Engine.GuiPass.Color);
    }

    [Fact]
    public void The_default_text_size_follows_the_screen_height()
    {
        using var f = new EngineFixture();
        Assert.Equal(16, f.Engine.GuiPass.DefaultFontSize);
        f.Engine.Platform.ScreenHeight = 1440;
        // Twice the height gives twice the size, 16 × 1440 / 720 = 32. No frame is stepped in
        // between, so the size must follow the height on reading.
        Assert.Equal(32, f.Engine.GuiPass.DefaultFontSize);
    }
}
