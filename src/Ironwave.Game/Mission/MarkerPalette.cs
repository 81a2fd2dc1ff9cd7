using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Mission;

/// <summary>A radar marker drawn in the game's own colours, or in the colour-blind-safe ones while the player has that palette on.</summary>
public class MarkerPalette : Behaviour
{
    public MeshDrawer? drawer;

    public Material? ownColours;
    public Material? safeColours;

    protected override void OnStart() => drawer ??= GetBehaviour<MeshDrawer>();

    protected override void OnLateFrame()
    {
        var wanted = HudPalette.Safe ? safeColours : ownColours;
        if (drawer != null && wanted != null && drawer.Material != wanted)
        {
            drawer.Material = wanted;
        }
    }
}
