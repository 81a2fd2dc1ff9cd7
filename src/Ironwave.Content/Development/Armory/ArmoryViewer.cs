using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Development.Armory;

/// <summary>
/// Moves the armory's camera between its stations: keys 1 to 6 (or <see cref="Station"/> from a scenario) pick the
/// overview, the weapon wall, the soldiers, the first-person view, the shooting range and the soldiers up close; station
/// 6 looks from <see cref="Eye"/> at <see cref="Target"/>. The weapon camera draws the held view model only at the
/// first-person station.
/// </summary>
public sealed class ArmoryViewer : Behaviour
{
    public const int FirstPersonStation = 3;

    private static readonly (Vector3 Eye, Vector3 Target, float Fov)[] Stations =
    [
        (new Vector3(1.5f, 4.6f, -9.5f), new Vector3(1.5f, 1.1f, 3f), 60f),
        (new Vector3(0f, 1.95f, 0.05f), new Vector3(0f, 1.95f, 4f), 62f),
        (new Vector3(11f, 2f, -8.5f), new Vector3(11f, 0.9f, 2f), 52f),
        (new Vector3(-8.5f, 1.6f, -5f), new Vector3(-8.5f, 1.35f, 5f), 65f),
        (new Vector3(-8.5f, 2.3f, -3.5f), new Vector3(-8.5f, 0.7f, 4f), 60f),
        (new Vector3(7.3f, 1.6f, -1.9f), new Vector3(7.3f, 1.25f, 2f), 36f),
    ];

    private int shown = -1;
    private Vector3 shownEye;
    private Vector3 shownTarget;

    /// <summary>The station shown, 0 to 6.</summary>
    public int Station { get; set; } = 1;

    /// <summary>Where station 6 looks from.</summary>
    public Vector3 Eye { get; set; } = new(0f, 1.7f, -3f);

    /// <summary>What station 6 looks at.</summary>
    public Vector3 Target { get; set; } = new(0f, 1.2f, 3f);

    /// <summary>Field of view of station 6.</summary>
    public float Fov { get; set; } = 45f;

    /// <summary>The overlay camera that draws the view model, on and off with the first-person station.</summary>
    public Camera? WeaponCamera { get; set; }

    /// <summary>The held view models' holder, shown only at the first-person station.</summary>
    public SceneObject? Holder { get; set; }

    protected override void OnFrame()
    {
        for (var k = 0; k < Stations.Length; k++)
        {
            if (PlayerInput.GetKeyDown(Key.Digit1 + k))
            {
                Station = k;
            }
        }

        if (Station != shown || (Station == Stations.Length && (Eye != shownEye || Target != shownTarget)))
        {
            Show(Math.Clamp(Station, 0, Stations.Length));
        }
    }

    private void Show(int station)
    {
        shown = Station;
        var (eye, target, fov) = station < Stations.Length ? Stations[station] : (Eye, Target, Fov);
        shownEye = Eye;
        shownTarget = Target;
        Transform.Position = eye;
        Transform.LookAt(target);
        var camera = GetBehaviour<Camera>();
        if (camera != null)
        {
            camera.FieldOfView = fov;
        }

        var firstPerson = station == FirstPersonStation;
        if (WeaponCamera != null)
        {
            WeaponCamera.Enabled = firstPerson;
            WeaponCamera.FieldOfView = fov - 15f;
        }

        Holder?.SetActive(firstPerson);
    }
}
