using Ironwave.Engine;

namespace Ironwave.Game.Menus;

/// <summary>Menu-scene clean-up: removes a screen fade that a gameplay scene left alive across the scene change.</summary>
public sealed class MenuController : Behaviour
{
    public const string FadeTag = "fadein";

    /// <summary>The overlay found at start-up, if any.</summary>
    public SceneObject? fadein;

    protected override void OnCreated()
    {
        fadein = SceneObject.FindWithTag(FadeTag);
        if (fadein != null)
        {
            SceneObject.Destroy(fadein);
        }
    }
}
