using System.Text;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Ui;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Kit.Controls;

/// <summary>
/// A hint that speaks of the device the player used last: its keyboard wording while he plays with keys and mouse, its
/// gamepad wording after a pad was used, its touch wording after a touch. In the keyboard wording an action's name in
/// braces ("{Pause} resumes") stands for the keys bound to it now ("Esc or P resumes"), and with ".1" after it for its
/// first key only ("{Jump.1}" is "Space"). The text is written again only when the device or the bindings change.
/// </summary>
public class DevicePrompt : Behaviour
{
    public UiText? text;

    public string keyboard = "";
    public string gamepad = "";
    public string touch = "";

    private InputDevice shownFor = (InputDevice)(-1);
    private long shownRevision = -1;

    protected override void OnStart() => text ??= GetBehaviour<UiText>();

    protected override void OnLateFrame()
    {
        if (text == null)
        {
            return;
        }

        var device = PlayerInput.LastDevice;
        var revision = Object.Engine.Settings.Revision;
        if (device == shownFor && (device != InputDevice.KeyboardMouse || revision == shownRevision))
        {
            return;
        }

        shownFor = device;
        shownRevision = revision;
        text.Text = device switch
        {
            InputDevice.Gamepad => gamepad,
            InputDevice.Touch => touch,
            _ => WithKeys(keyboard),
        };
    }

    /// <summary>Puts the names of the bound keys in place of each "{Action}".</summary>
    public static string WithKeys(string wording)
    {
        if (!wording.Contains('{'))
        {
            return wording;
        }

        var result = new StringBuilder(wording.Length + 16);
        var i = 0;
        while (i < wording.Length)
        {
            var open = wording.IndexOf('{', i);
            var close = open < 0 ? -1 : wording.IndexOf('}', open);
            if (close < 0)
            {
                result.Append(wording, i, wording.Length - i);
                break;
            }

            result.Append(wording, i, open - i);
            var written = wording.Substring(open, close - open + 1);
            var name = written[1..^1];
            var firstOnly = name.EndsWith(".1", StringComparison.Ordinal);
            if (firstOnly)
            {
                name = name[..^2];
            }

            // A name that is no action stays as written, braces and all, so that a slip shows.
            result.Append(!Enum.TryParse<DesktopAction>(name, out var action) || !Enum.IsDefined(action) ? written
                : firstOnly ? KeyBindings.Get(action, 0).Name
                : KeysOf(action));
            i = close + 1;
        }

        return result.ToString();
    }

    /// <summary>"Esc", "Esc or P": the action's bindings that are set.</summary>
    public static string KeysOf(DesktopAction action)
    {
        var first = KeyBindings.Get(action, 0);
        var second = KeyBindings.Get(action, 1);
        return (first.IsNone, second.IsNone) switch
        {
            (false, false) => first.Name + " or " + second.Name,
            (false, true) => first.Name,
            (true, false) => second.Name,
            _ => "(unbound)",
        };
    }
}
