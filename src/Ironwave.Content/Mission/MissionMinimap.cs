using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Mission;

/// <summary>
/// The minimap object "Minimap": its frame on the HUD and, under it, a camera high over the player that draws only the
/// "Radar" layer into the frame's picture (the radar's markers live on that layer). Switching the object off hides the
/// frame and stops the camera.
/// </summary>
public static class MissionMinimap
{
    public const string CameraName = "Minimap Camera";

    /// <summary>Half the width of ground the map shows, in metres.</summary>
    public const float Reach = 40f;

    public static SceneObject Build(Transform hudRoot, Transform player)
    {
        var target = new RenderTarget(256, 256, "minimap");
        var frame = MissionHud.MinimapFrame(hudRoot, target);

        var cameraObj = new SceneObject(CameraName, frame.Transform);
        var camera = cameraObj.AddBehaviour<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Reach;
        camera.NearClip = 1f;
        camera.FarClip = 200f;
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0.07f, 0.1f, 0.12f);
        camera.CullingMask = LayerNames.MaskOf(LayerNames.Radar);
        camera.Target = target;
        camera.Depth = -10f;
        var follow = cameraObj.AddBehaviour<MinimapCamera>();
        follow.target = player;
        cameraObj.Transform.Position = player.Position + new Vector3(0f, follow.height, 0f);
        return frame.Object;
    }
}
