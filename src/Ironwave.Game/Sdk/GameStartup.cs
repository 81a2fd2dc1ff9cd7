using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;

namespace Ironwave.Game.Ads;

/// <summary>
/// The boot scene's behaviour: makes the banner holder "myGameObject", keeps it alive across scene loads and loads
/// the splash screen. It runs once, as the boot scene starts; the boot scene itself is active for that one frame.
/// Should the boot scene run again, the holder already kept is used, so there is never a second banner.
/// </summary>
public sealed class GameStartup : Behaviour
{
    public const string BannerHolderName = "myGameObject";

    protected override void OnStart()
    {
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
