using System.Numerics;
using Ironwave.Content.Sounds;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Kit.Player;

namespace Ironwave.Content.Player;

/// <summary>
/// What the player sees of the fight round his crosshair: the hit marker ("Hit Marker") with its sounds, the damage
/// arcs ("Damage Indicator") that point to whoever shot him, and under the crosshair the prompt of what he can use
/// ("Use Prompt"). They draw over the red flash of a hit and under the mission's panels.
/// </summary>
public static class CombatFeedback
{
    public const string RootName = "Combat Feedback";
    public const string HitMarkerName = "Hit Marker";
    public const string IndicatorName = "Damage Indicator";
    public const string PromptName = "Use Prompt";

    /// <summary>Over the pain flash, under the mission HUD's panels.</summary>
    public const int SortOrder = PainFade.OverlaySortOrder + 3;

    /// <summary>Builds the feedback under <paramref name="parent"/> and gives it to <paramref name="vitals"/>; the arcs are read from <paramref name="view"/>.</summary>
    public static SceneObject Build(FPSPlayer vitals, Transform view, Transform parent)
    {
        var root = new SceneObject(RootName, parent);
        var layer = root.AddBehaviour<UiElement>();
        layer.Stretch();
        layer.SortOrder = SortOrder;

        var markObj = new SceneObject(HitMarkerName, root.Transform);
        var image = markObj.AddBehaviour<UiImage>();
        image.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var voice = markObj.AddBehaviour<SoundSource>();
        voice.PlayOnActivate = false;
        var marker = markObj.AddBehaviour<HitMarker>();
        marker.image = image;
        marker.voice = voice;
        marker.bodyMark = CombatArt.BodyMark;
        marker.headMark = CombatArt.HeadMark;
        marker.killMark = CombatArt.KillMark;
        marker.bodySound = HitSounds.Body;
        marker.headSound = HitSounds.Head;
        marker.killSound = HitSounds.Kill;

        var ring = new SceneObject(IndicatorName, root.Transform);
        ring.AddBehaviour<UiElement>().Stretch();
        var indicator = ring.AddBehaviour<DamageIndicator>();
        indicator.view = view;
        indicator.arcs = new UiImage?[CombatArt.ArcCount];
        for (var i = 0; i < CombatArt.ArcCount; i++)
        {
            var arc = new SceneObject("Arc " + i, ring.Transform).AddBehaviour<UiImage>();
            arc.Place(new Vector2(0.5f, 0.5f), CombatArt.ArcPlace(i), new Vector2(CombatArt.ArcBox, CombatArt.ArcBox));
            arc.Texture = CombatArt.Arc(i);
            arc.Enabled = false;
            indicator.arcs[i] = arc;
        }

        var prompt = new SceneObject(PromptName, root.Transform).AddBehaviour<UiText>();
        prompt.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -64f), new Vector2(320f, 30f));
        prompt.FontSize = 20f;
        prompt.Bold = true;
        prompt.Alignment = TextAnchor.MiddleCenter;
        prompt.Color = new Color(1f, 1f, 1f, 0.95f);
        prompt.Outline = true;
        prompt.OutlineWidth = 1.6f;
        prompt.Text = "";

        vitals.hitMarker = marker;
        vitals.usePrompt = prompt;
        vitals.damageIndicator = indicator;
        return root;
    }
}
