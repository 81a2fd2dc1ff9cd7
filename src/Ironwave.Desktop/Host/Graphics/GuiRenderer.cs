/*
 * Replays a GUI pass's command list through the shared painter, first to last, so later commands
 * cover earlier ones. Commands other than plain textures lay down their optional background before
 * their label, which keeps the text readable on top.
 */
using Ironwave.Engine.Gui;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>Draws the immediate-mode GUI's commands of the frame, in the order they were made, on top of everything.</summary>
internal sealed class GuiRenderer
{
    private readonly Painter2D painter;

    public GuiRenderer(Painter2D painter) => this.painter = painter;

    public void Draw(GuiPass pass)
    {
        var commands = pass.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case GuiCommandKind.Texture:
                    // A command of this kind must carry a texture, and its text is ignored.
                    // Passing the whole unit rectangle lets the painter leave out a picture's
                    // clear middle when it isn't shrunk.
                    painter.DrawTexture(c.Texture!, c.Rect, Rect.Unit, c.Tint);
                    break;
                case GuiCommandKind.Box:
                    if (c.Texture != null)
                    {
                        painter.DrawTexture(c.Texture, c.Rect, Rect.Unit, c.Tint);
                    }

                    DrawLabel(c);
                    break;
                default:
                    if (c.Texture != null)
                    {
                        painter.DrawTexture(c.Texture, c.Rect, Rect.Unit, c.Tint);
                    }

                    DrawLabel(c);
                    break;
            }
        }
    }

    private void DrawLabel(in GuiCommand c)
    {
        // The painter reads the text's length straight away, so null must stop here.
        if (string.IsNullOrEmpty(c.Text))
        {
            return;
        }

        // Slant is dropped: BoldAndItalic draws like Bold, other styles with the regular font.
        var bold = c.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        painter.DrawText(c.Text, c.Rect, c.FontSize, c.TextColor, c.Alignment, bold, c.WordWrap, c.Padding);
    }
}
