using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Settings;
using Ironwave.Game.Settings.Screen;
using static Ironwave.Content.Settings.SettingsRows;

namespace Ironwave.Content.Settings;

/// <summary>
/// The desktop's four tabs of the settings screen, the same on the menu's settings screen and on the pause panel:
/// Controls (every action's two keys, rebound by clicking a key and pressing the new one, the look, the gamepad's
/// stick, the touch controls), Video, Audio and Play. Each builder makes its page under a parent, its top centre at the
/// parent's top centre, and returns it with its controls in the order the keyboard and the gamepad visit them.
/// </summary>
public static class SettingsTabs
{
    public const string ControlsPage = "Settings Page Controls";
    public const string VideoPage = "Settings Page Video";
    public const string AudioPage = "Settings Page Audio";
    public const string PlayPage = "Settings Page Play";
    public const string BindingNote = "Binding Note";
    public const string ResetKeysName = "Reset Keys";
    public const string ResetAllName = "Reset Settings";

    public static readonly Vector2 PageSize = new(1120f, 460f);

    /// <summary>The bindings in two columns (labels and both keys), the other controls in a third, a note under them.</summary>
    public static (UiElement Page, SceneObject[] Controls) Controls(Transform parent)
    {
        var page = Page(ControlsPage, parent, PageSize);
        var controls = new List<SceneObject>();
        var capture = page.Object.AddBehaviour<BindingCapture>();

        // The note sits on the heading row, over the keys it speaks of.
        capture.note = Text(page.Transform, BindingNote, "Click a key, then press the new one", new Vector2(0f, 1f),
            new Vector2(200f, -0.5f * RowHeight), new Vector2(560f, RowHeight), 15f, TextAnchor.MiddleLeft, Accent, false);

        var actions = KeyBindings.All;
        var perColumn = (actions.Count + 1) / 2;
        for (var c = 0; c < 2; c++)
        {
            var column = new Column(page, c * 390f, 0f, 370f);
            if (c == 0)
            {
                Heading(column, 0, "Keys and buttons");
            }

            for (var i = 0; i < perColumn && c * perColumn + i < actions.Count; i++)
            {
                var action = actions[c * perColumn + i];
                var row = i + 1;
                RowCaption(column, row, KeyBindings.LabelOf(action), 160f);
                for (var slot = 0; slot < KeyBindings.Slots; slot++)
                {
                    var (face, label) = Button(column, row, $"{action} Key {slot + 1}", slot == 0 ? 264f : 370f, 100f);
                    label.FontSize = 15f;
                    var binding = face.Object.AddBehaviour<BindingButton>();
                    binding.action = action;
                    binding.slot = slot;
                    binding.label = label;
                    binding.capture = capture;
                    if (KeyBindings.IsFixed(action, slot))
                    {
                        face.Object.GetBehaviour<UiButton>()!.Interactable = false;
                        label.Color = Muted;
                    }
                    else
                    {
                        controls.Add(face.Object);
                    }
                }
            }
        }

        var side = new Column(page, 790f, 0f, 330f);
        Heading(side, 0, "Look and gamepad");
        controls.Add(Choice(side, 1, ControlSettings.InvertY, 90f));
        controls.Add(Slider(side, 2, ControlSettings.AimSensitivity, 100f, 56f));
        controls.Add(Choice(side, 3, ControlSettings.TouchControls, 120f));
        controls.Add(Slider(side, 4, ControlSettings.PadLookSpeed, 100f, 66f));
        controls.Add(Slider(side, 5, ControlSettings.PadDeadZone, 100f, 56f));
        controls.Add(Slider(side, 6, ControlSettings.PadCurve, 100f, 56f));
        Text(page.Transform, "Pad Layout", PadLayout, new Vector2(0f, 1f), new Vector2(side.Left, side.RowY(8) - 10f), new Vector2(side.Width, 110f), 13f,
            TextAnchor.UpperLeft, Muted, false).WordWrap = true;
        var (reset, _) = WideButton(side, 11, ResetKeysName, "Reset to defaults");
        var resetButton = reset.Object.AddBehaviour<ResetButton>();
        resetButton.note = capture.note;
        controls.Add(reset.Object);
        return (page, controls.ToArray());
    }

    /// <summary>What the gamepad does in a mission, as the controls page says it.</summary>
    public const string PadLayout =
        "Gamepad: left stick moves (all the way, or clicked, runs) · right stick looks · RT fires · LT aims · A jumps · B crouches · " +
        "X reloads · Y or d-pad right next weapon, d-pad left the one before · LB/RB lean · d-pad up uses, down goes prone · Start pauses";

    /// <summary>Field of view, window, resolution, vertical sync, frame-rate limit and render scale.</summary>
    public static (UiElement Page, SceneObject[] Controls) Video(Transform parent)
    {
        var page = Page(VideoPage, parent, PageSize);
        var column = new Column(page, 230f, 0f, 660f);
        Heading(column, 0, "Picture");
        var controls = new List<SceneObject>
        {
            Slider(column, 1, VideoSettings.FieldOfView, 260f, 190f, Ironsights.OwnFieldOfView),
            Choice(column, 2, VideoSettings.Window, 200f),
        };

        controls.Add(Choice(column, 3, VideoSettings.Resolution, 200f));
        controls.Add(Choice(column, 4, VideoSettings.VSync, 200f));
        controls.Add(Choice(column, 5, VideoSettings.FrameRateCap, 200f));
        controls.Add(Slider(column, 6, VideoSettings.RenderScale, 260f, 90f));
        Text(page.Transform, "Quality Note", "The Graphics switch of the first page stays on top: low turns the shadows off and lowers the render scale.",
            new Vector2(0f, 1f), new Vector2(column.Left, column.RowY(8)), new Vector2(column.Width, RowHeight), 14f, TextAnchor.MiddleLeft, Muted, false);
        return (page, controls.ToArray());
    }

    /// <summary>Master, music and effects volume, and silence in the background.</summary>
    public static (UiElement Page, SceneObject[] Controls) Audio(Transform parent)
    {
        var page = Page(AudioPage, parent, PageSize);
        var column = new Column(page, 230f, 0f, 660f);
        Heading(column, 0, "Sound");
        var controls = new[]
        {
            Slider(column, 1, AudioSettings.Master, 300f, 70f),
            Slider(column, 2, AudioSettings.Music, 300f, 70f),
            Slider(column, 3, AudioSettings.Effects, 300f, 70f),
            Choice(column, 4, AudioSettings.MuteUnfocused, 120f),
        };

        Text(page.Transform, "Switch Note", "The Music and Sound switches of the first page stay on top: off is off, whatever the volume.",
            new Vector2(0f, 1f), new Vector2(column.Left, column.RowY(6)), new Vector2(column.Width, RowHeight), 14f, TextAnchor.MiddleLeft, Muted, false);
        return (page, controls);
    }

    /// <summary>Pause on focus loss, HUD scale, crosshair colour, captions, the colour-blind-safe palette, and "Reset settings".</summary>
    public static (UiElement Page, SceneObject[] Controls) Play(Transform parent)
    {
        var page = Page(PlayPage, parent, PageSize);
        var column = new Column(page, 230f, 0f, 660f);
        Heading(column, 0, "Play");
        var note = Text(page.Transform, "Reset Note", "", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(PageSize.X, 28f), 16f,
            TextAnchor.MiddleCenter, Muted, false);
        var controls = new List<SceneObject>
        {
            Choice(column, 1, PlaySettings.PauseOnFocusLoss, 120f),
            Slider(column, 2, PlaySettings.HudScale, 260f, 70f),
            Choice(column, 3, PlaySettings.Crosshair, 160f),
            Choice(column, 4, PlaySettings.Captions, 120f),
            Choice(column, 5, PlaySettings.ColourBlind, 120f),
        };

        var (reset, _) = WideButton(new Column(page, 390f, 0f, 340f), 8, ResetAllName, "Reset settings");
        reset.Object.AddBehaviour<ResetButton>().everything = true;
        reset.Object.GetBehaviour<ResetButton>()!.note = note;
        controls.Add(reset.Object);
        Text(page.Transform, "Reset Hint", "Every key, picture, sound and play setting goes back to its default; coins, stars and levels stay.",
            new Vector2(0f, 1f), new Vector2(column.Left, column.RowY(9)), new Vector2(column.Width, RowHeight), 14f, TextAnchor.MiddleCenter, Muted, false);
        return (page, controls.ToArray());
    }
}
