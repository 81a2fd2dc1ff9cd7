using Ironwave.Engine.Rendering;

namespace Ironwave.Content.LevelMaps;

/// <summary>
/// The two large canvases a level map's pictures are painted on (some 46 MB together), made once for painting the
/// four maps one after another: painted each on canvases of its own, the maps left four times that for the collector.
/// </summary>
internal sealed class PictureScratch
{
    public Color[] Map { get; } = new Color[LevelMapLook.PicturePixelsWide * LevelMapLook.PicturePixelsHigh];

    public Color[] Backdrop { get; } = new Color[LevelMapPictures.BackdropPixelsWide * LevelMapPictures.BackdropPixelsHigh];
}
