using System.Globalization;
using Ironwave.Engine;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Mission;

/// <summary>
/// The mission's objective across the top of the screen: "Eliminate 6 hostiles" when the mission starts, and again
/// whenever it changes — a new wave comes ("New wave — eliminate 9 more"), one hostile is left, the area is clear. It
/// fades in, stays a few seconds and fades out; <see cref="Current"/> always holds the objective as it stands.
/// </summary>
public class ObjectiveBanner : Behaviour
{
    public UiText? label;

    /// <summary>A panel behind the text, faded with it; may be absent.</summary>
    public UiImage? backing;

    /// <summary>Seconds the banner shows, the first and last quarter-second fading.</summary>
    public float showTime = 4f;
    public float fadeTime = 0.35f;

    /// <summary>Seconds into the mission before the first objective shows (the scene fades in first).</summary>
    public float startDelay = 0.6f;

    /// <summary>How many times an objective has come up.</summary>
    public int shownCount;

    private float shownAt = float.NegativeInfinity;
    private int lastKills = -1;
    private int lastTarget = -1;
    private int lastWaves;
    private float backingAlpha = -1f;

    /// <summary>The objective as it stands.</summary>
    public string Current { get; private set; } = "";

    /// <summary>The objective at the start of a mission of <paramref name="target"/> kills.</summary>
    public static string Opening(int target) => "Eliminate " + Hostiles(target);

    private static string Hostiles(int count) => count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " hostile" : " hostiles");

    protected override void OnFrame()
    {
        var target = GameController.enemiesShouldDie;
        var kills = GUI_Controller.KilledAnimals;
        var waves = kills / GameController.WaveKills;
        if (target != lastTarget || kills != lastKills)
        {
            var text = NextObjective(target, kills, waves);
            lastTarget = target;
            lastKills = kills;
            lastWaves = waves;
            if (text != null)
            {
                Current = text;
                if (label != null)
                {
                    label.Text = text;
                }

                shownAt = MathF.Max(GameTime.TimeSinceSceneLoad, startDelay);
                shownCount++;
            }
        }

        Fade();
    }

    /// <summary>The new objective after a change of the kills or the target, or null when the objective stays.</summary>
    private string? NextObjective(int target, int kills, int waves)
    {
        if (target <= 0)
        {
            return null;
        }

        var left = target - kills;
        if (lastTarget != target || kills == 0)
        {
            return Opening(target);
        }

        if (left <= 0)
        {
            return lastKills < target ? "Area clear" : null;
        }

        if (waves > lastWaves)
        {
            return "New wave — eliminate " + left.ToString(CultureInfo.InvariantCulture) + " more";
        }

        return left == 1 ? "1 hostile left" : null;
    }

    private void Fade()
    {
        if (label == null)
        {
            return;
        }

        var t = GameTime.TimeSinceSceneLoad - shownAt;
        var alpha = t < 0f || t > showTime ? 0f : MathF.Min(1f, MathF.Min(t, showTime - t) / MathF.Max(fadeTime, 1e-3f));
        label.Color = label.Color.WithAlpha(alpha);
        if (backing != null && alpha != backingAlpha)
        {
            backing.Color = backing.Color.WithAlpha(alpha * 0.8f);
            backingAlpha = alpha;
        }
    }
}
