using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Content.Development.CityPreview;

/// <summary>
/// The preview scene's camera stand. Scenarios place it by a named view (the city block's "street", "alley",
/// "square", "courtyard", "yard", "overview"; the Italian town's "piazza", "lane", "town"; "top" over either) or by
/// hand, and switch the mission markers on to check the layout.
/// </summary>
public sealed class CityPreviewCamera : Behaviour
{
    /// <summary>Eye height of a standing player above the ground.</summary>
    public const float EyeHeight = 1.7f;

    private static readonly Dictionary<string, (Vector3 Position, float Yaw, float Pitch)> Views = new()
    {
        ["street"] = (new Vector3(0f, EyeHeight, -41f), 4f, 1.5f),
        ["alley"] = (new Vector3(23f, 0.15f + EyeHeight, 47.6f), 180f, 1f),
        ["square"] = (new Vector3(-8f, 0.15f + EyeHeight, 8f), -52f, 2f),
        ["courtyard"] = (new Vector3(35.6f, 0.15f + EyeHeight, 17.2f), -42f, 3f),
        ["yard"] = (new Vector3(32f, 0.15f + EyeHeight, -8.4f), 205f, 3f),
        ["overview"] = (new Vector3(-44f, 46f, -44f), 45f, 33f),
        ["top"] = (new Vector3(0f, 175f, 0f), 0f, 90f),
        ["piazza"] = (new Vector3(9f, 0.15f + EyeHeight, -13f), -30f, 4f),
        ["lane"] = (new Vector3(1f, 0.15f + EyeHeight, -45f), 2f, 2f),
        ["town"] = (new Vector3(-30f, 38f, -36f), 40f, 30f),
    };

    /// <summary>The markers of start points, patrols, barrel and first-aid spots (built hidden).</summary>
    public SceneObject? MarkerRoot { get; set; }

    public string View { get; private set; } = "";

    /// <summary>Moves to a named view; an unknown name is logged and the camera stays.</summary>
    public void Show(string view)
    {
        if (!Views.TryGetValue(view, out var v))
        {
            Log.Warn("CityPreview", $"no view named '{view}'");
            return;
        }

        Place(v.Position.X, v.Position.Y, v.Position.Z, v.Yaw, v.Pitch);
        View = view;
    }

    /// <summary>Stands at a point looking along a heading (degrees, 90 faces +X) and pitch (degrees, positive looks down).</summary>
    public void Place(float x, float y, float z, float yaw, float pitch)
    {
        Transform.SetPositionAndRotation(new Vector3(x, y, z), Rotations.Euler(pitch, yaw, 0f));
        View = "";
    }

    public void Markers(bool show) => MarkerRoot?.SetActive(show);

    public static IReadOnlyCollection<string> ViewNames => Views.Keys;
}
