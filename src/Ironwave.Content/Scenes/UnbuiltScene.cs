using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Scenes;

/// <summary>What a build-list entry holds until its scene is made: an empty scene that says so in the log.</summary>
internal static class UnbuiltScene
{
    public static void Build(Scene scene)
    {
        _ = new SceneObject("Unbuilt " + scene.Name);
        Log.Warn("Scenes", $"scene '{scene.Name}' has no content yet");
    }
}
