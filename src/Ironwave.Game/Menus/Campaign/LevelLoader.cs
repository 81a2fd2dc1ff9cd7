using Ironwave.Engine.Ui;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>A level button on the level's number label, inside the level's image element: its level is the label's text, its hover shows on the parent image.</summary>
public sealed class LevelLoader : LevelButton
{
    /// <summary>The image element of the parent object.</summary>
    public UiImage? bg;

    protected override UiImage? Face => bg;

    protected override string? LevelText => (Element as UiText)?.Text;

    protected override void OnCreated()
    {
        bg = Transform.Parent?.Object.GetBehaviour<UiImage>();
        base.OnCreated();
    }
}
