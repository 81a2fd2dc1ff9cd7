using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;

namespace Ironwave.Game.Ads;

/// <summary>
/// The boot scene's behaviour: makes the banner holder "myGameObject", keeps it alive across scene loads and loads
/// the splash screen. It runs once, as the boot scene starts; the boot scene itself is active for that one frame.
/// </summary>
public sealed class GameStartup : Behaviour
{
    public const string BannerHolderName = "myGameObject";

    protected override void OnStart()
    {
        var holder = new SceneObject(BannerHolderName);
        holder.AddBehaviour<BannerControl>();
        SceneObject.KeepAcrossLoads(holder);
        Log.Info("Startup", $"banner holder '{BannerHolderName}' made; loading {SceneNames.Main}");
        SceneFlow.Load(SceneNames.Main);
    }
}
