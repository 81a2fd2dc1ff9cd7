using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Mission;

/// <summary>
/// The last few kills of the mission in a short list on the HUD, newest at the top ("Pack 1 soldier — head shot"),
/// each fading out after a few seconds. The enemies' health reports each kill (<see cref="CharacterDamage"/>).
/// </summary>
public class KillFeed : Behaviour
{
    /// <summary>The lines of the list, the top one first.</summary>
    public UiText?[] lines = [];

    public Color bodyColor = new(0.97f, 0.97f, 0.95f);
    public Color headColor = new(1f, 0.8f, 0.22f);

    /// <summary>Seconds a line stays, the last of them fading.</summary>
    public float stayTime = 4f;
    public float fadeTime = 1f;

    /// <summary>Kills reported in this mission.</summary>
    public int reported;

    private readonly List<Entry> entries = new(8);

    /// <summary>The text of the newest line, or empty.</summary>
    public string Newest => entries.Count > 0 ? entries[0].Text : "";

    /// <summary>The line a kill reads: who fell, and how.</summary>
    public static string LineFor(string who, bool headShot) => who + (headShot ? " — head shot" : " — killed");

    /// <summary>The running mission's feed, if it has one, hears of a kill.</summary>
    public static void ReportKill(string who, bool headShot) => SceneObject.FindFirst<KillFeed>()?.Report(who, headShot);

    public void Report(string who, bool headShot)
    {
        reported++;
        entries.Insert(0, new Entry(LineFor(who, headShot), headShot, GameTime.Time));
        if (entries.Count > Math.Max(1, lines.Length))
        {
            entries.RemoveAt(entries.Count - 1);
        }

        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line != null)
            {
                line.Text = i < entries.Count ? entries[i].Text : "";
            }
        }
    }

    protected override void OnFrame()
    {
        var now = GameTime.Time;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var age = now - entries[i].At;
            if (age > stayTime)
            {
                entries.RemoveAt(i);
                if (i < lines.Length && lines[i] != null)
                {
                    lines[i]!.Text = "";
                }

                continue;
            }

            if (i < lines.Length && lines[i] is { } line)
            {
                var color = entries[i].Head ? headColor : bodyColor;
                var fading = stayTime - age < fadeTime ? (stayTime - age) / fadeTime : 1f;
                line.Color = color.WithAlpha(color.A * fading);
            }
        }
    }

    private readonly record struct Entry(string Text, bool Head, float At);
}
