using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;

// Ads, not Sdk: a namespace named Sdk would hide the bridge class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>
/// The boot scene's behaviour: makes the banner holder "myGameObject", keeps it alive across scene loads and loads
/// the splash screen, the first time its object becomes active; the boot scene itself lasts that one frame.
/// Should the boot scene run again, the holder already kept is used, so there is never a second banner.
/// </summary>
public sealed class GameStartup : Behaviour
{
    public const string BannerHolderName = "myGameObject";

    private bool booted;

    protected override void OnActivated()
    {
        if (booted)
        {
            return;
        }

        booted = true;
        var kept = SceneObject.Find(BannerHolderName);
        if (kept != null && kept.IsKeptAcrossLoads && kept.GetBehaviour<BannerControl>() != null)
        {
            Log.Info("Startup", $"banner holder '{BannerHolderName}' already kept; loading {SceneNames.Main}");
        }
        else
        {
            var holder = new SceneObject(BannerHolderName);
            holder.AddBehaviour<BannerControl>();
            SceneObject.KeepAcrossLoads(holder);
            Log.Info("Startup", $"banner holder '{BannerHolderName}' made; loading {SceneNames.Main}");
        }

        SceneFlow.Load(SceneNames.Main);
    }
}
