using Ironwave.Engine;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Ads;

namespace Ironwave.Content.Scenes;

/// <summary>The boot scene: one object whose start-up makes the persistent banner holder and loads the splash screen.</summary>
internal static class StartupScene
{
    public static void Build(Scene scene)
    {
        var boot = new SceneObject("Startup");
        boot.AddBehaviour<GameStartup>();
    }
}
