using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Player;

namespace Ironwave.Content.Player;

/// <summary>
/// The templates the player copies at run time: the level fade, the pain flash, the health display and the kit
/// crosshair; and the pain flash's picture.
/// </summary>
public static class PlayerOverlays
{
    private static Texture? painVignette;

    /// <summary>
    /// The pain flash's shape: clear over the middle of the view, where the player aims, darkening toward the edges and
    /// corners, so that a hit reddens the screen without blinding him (the flash tints it with its colour).
    /// </summary>
    public static Texture PainVignette => painVignette ??= new PixelCanvas(64).Paint((u, v) =>
    {
        var d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f / MathF.Sqrt(2f);
        var edge = Math.Clamp((d - 0.38f) / 0.55f, 0f, 1f);
        return Color.White.WithAlpha(0.95f * edge * MathF.Sqrt(edge));
    }).ToTexture("pain vignette", TextureFilter.Bilinear, TextureWrap.Clamp);

    /// <summary>A full-screen fade, driven by its own <see cref="LevelLoadFade"/>.</summary>
    public static Prefab LevelFade { get; } = new("Level Load Fade", () =>
    {
        var obj = new SceneObject("Level Load Fade") { Layer = GameLayers.Overlay };
        var fade = obj.AddBehaviour<LevelLoadFade>();
        fade.LevelLoadFadeobj = obj;
        var image = obj.AddBehaviour<UiImage>();
        image.FullScreen = true;
        image.SortOrder = LevelLoadFade.OverlaySortOrder;
        image.Color = Color.Clear;
        return obj;
    });

    /// <summary>The red flash of a hit, driven by its own <see cref="PainFade"/>.</summary>
    public static Prefab PainFlash { get; } = new("Pain Fade", () =>
    {
        var obj = new SceneObject("Pain Fade") { Layer = GameLayers.Overlay };
        obj.AddBehaviour<PainFade>().painFadeObj = obj;
        var image = obj.AddBehaviour<UiImage>();
        image.FullScreen = true;
        image.SortOrder = PainFade.OverlaySortOrder;
        image.Color = Color.Clear;
        return obj;
    });

    /// <summary>The health display: two health texts (the second on a child) that pass the number to the HUD.</summary>
    public static Prefab HealthDisplay { get; } = new("Health Display", () =>
    {
        var obj = new SceneObject("Health Display");
        var text = obj.AddBehaviour<UiText>();
        text.Place(Vector2.Zero, new Vector2(24f, 24f), new Vector2(160f, 40f), Vector2.Zero);
        obj.AddBehaviour<HealthText>();
        var shadow = new SceneObject("Health Display Shadow", obj.Transform);
        var shadowText = shadow.AddBehaviour<UiText>();
        shadowText.Place(Vector2.Zero, new Vector2(2f, -2f), new Vector2(160f, 40f), Vector2.Zero);
        shadow.AddBehaviour<HealthText>().textColor = new Color(0f, 0f, 0f, 0.6f);
        return obj;
    });

    /// <summary>The kit crosshair in the middle of the screen; it shows the pick-up reticles.</summary>
    public static Prefab KitCrosshair { get; } = new("Kit Crosshair", () =>
    {
        var obj = new SceneObject("Kit Crosshair");
        var image = obj.AddBehaviour<UiImage>();
        image.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f), new Vector2(0.5f, 0.5f));
        image.SortOrder = 10;
        return obj;
    });
}
