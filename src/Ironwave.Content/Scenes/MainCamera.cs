using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Scenes;

/// <summary>
/// The main camera of a scene that has no player: an object "Main Camera" tagged as the main camera, and the listener
/// that hears the scene. A scene with the player uses the player's own camera instead.
/// </summary>
public static class MainCamera
{
    public const string Name = "Main Camera";

    /// <summary>A new main camera seeing from <paramref name="nearClip"/> to <paramref name="farClip"/> metres, with a listener when it <paramref name="listens"/>.</summary>
    public static Camera Create(float nearClip = 0.3f, float farClip = 300f, bool listens = true)
    {
        var cameraObj = new SceneObject(Name) { Tag = Camera.MainCameraTag };
        var camera = cameraObj.AddBehaviour<Camera>();
        camera.NearClip = nearClip;
        camera.FarClip = farClip;
        if (listens)
        {
            cameraObj.AddBehaviour<SoundListener>();
        }

        return camera;
    }
}
