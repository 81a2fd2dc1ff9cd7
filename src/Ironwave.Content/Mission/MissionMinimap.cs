using System.Numerics;
using Ironwave.Content.Maps;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Mission;

/// <summary>
/// The minimap object "Minimap": its frame on the HUD and, under it, a camera high over the player, turned with his
/// heading, that draws only the "Radar" layer into the frame's picture: the plan of the map under the world and the
/// radar's markers. Switching the object off hides the frame and stops the camera. The radar rides on the player.
/// </summary>
public static class MissionMinimap
{
    public const string CameraName = "Minimap Camera";

    /// <summary>Half the width of ground the map shows, in metres.</summary>
    public const float Reach = 40f;

    /// <summary>The radar's border circle: a little inside the frame, so border markers sit by its rim.</summary>
    public const float SwitchDistance = Reach - 5f;

    /// <summary>The minimap over <paramref name="layout"/>, whose plan <paramref name="plan"/> is (see <see cref="MinimapPlate.Paint"/>).</summary>
    public static SceneObject Build(Transform hudRoot, Transform player, MapLayout layout, Texture plan)
    {
        MinimapPlate.Build(layout, plan);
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

    /// <summary>The radar on <paramref name="radarObject"/>, which moves with the player, with its marker template and direction helper.</summary>
    public static Radar Radar(SceneObject radarObject)
    {
        var radar = radarObject.AddBehaviour<Radar>();
        radar.radarprefab = RadarMarker.Template;
        radar.switchDistance = SwitchDistance;
        radar.helptransform = new SceneObject("Radar Direction", radarObject.Transform).Transform;
        return radar;
    }
}
