using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Kit.View;

namespace Ironwave.Game.Mission;

/// <summary>How the level's props find the player: through the camera kick of the main camera.</summary>
internal static class PlayerLookup
{
    public static SceneObject? FromMainCamera() =>
        SceneObject.FindWithTag(Camera.MainCameraTag)?.GetBehaviour<CameraKick>()?.playerObj;
}
