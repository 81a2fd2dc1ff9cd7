using System.Collections;
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Routines;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Enemies;

namespace Ironwave.Game.Mission;

/// <summary>
/// The minimap's radar, on an object that moves with the player. Every enemy carrying <see cref="NPCAttack"/> gets two
/// markers: an exact one sitting on him and a border one kept on a circle of <see cref="switchDistance"/> round the
/// player in his direction. Each frame one of the two is on the "Radar" layer the minimap camera draws and the other
/// on "Invisible": the exact marker while he is inside the circle, the border marker while he is outside it. Markers
/// are children of their enemy, so they go with him when he dies. The markers are built 2 s after the radar appears
/// and again at every new wave; the radar works only while "minimap" is exactly 1.
/// </summary>
public class Radar : Behaviour
{
    /// <summary>The tag every marker carries (the marker template has it), by which the old markers are found.</summary>
    public const string MarkerTag = "radarprefab";

    /// <summary>The name of an exact marker.</summary>
    public const string MarkerName = "radarprefab";

    /// <summary>Seconds of game time before the first markers are built.</summary>
    public const float StartDelay = 2f;

    /// <summary>The enemies found at the last marker build.</summary>
    public List<Transform> trackedobjects = new();

    /// <summary>Exact markers, one per tracked enemy, in the same order.</summary>
    public List<SceneObject> radarobjects = new();

    /// <summary>The template of both kinds of marker.</summary>
    public Prefab? radarprefab;

    /// <summary>Border markers, one per tracked enemy, in the same order.</summary>
    public List<SceneObject> borderobjects = new();

    /// <summary>Radius of the border circle, in metres.</summary>
    public float switchDistance;

    /// <summary>Turned toward an enemy to find the direction his border marker lies in.</summary>
    public Transform? helptransform;

    /// <summary>The markers found by the last clean-up.</summary>
    public SceneObject[] radarprefabname = [];

    /// <summary>Marker updates have begun.</summary>
    public bool startradar;

    private static readonly int RadarLayer = LayerNames.Radar;
    private static readonly int InvisibleLayer = LayerNames.Invisible;

    protected override void OnCreated()
    {
        startradar = false;
        StartRoutine(waitforradar());
    }

    /// <summary>The start-up wait: 2 s of game time, then the first markers.</summary>
    public IEnumerator waitforradar()
    {
        yield return Wait.Seconds(StartDelay);
        startradar = true;
        callFunction();
    }

    /// <summary>Rebuilds the markers for every enemy present now.</summary>
    public void callFunction()
    {
        var attackers = SceneObject.FindAll<NPCAttack>();
        trackedobjects = new List<Transform>(attackers.Count);
        foreach (var attacker in attackers)
        {
            trackedobjects.Add(attacker.Transform);
        }

        createRadarObjects();
    }

    /// <summary>An exact and a border marker on every tracked enemy, both children of him.</summary>
    public void createRadarObjects()
    {
        radarobjects = new List<SceneObject>(trackedobjects.Count);
        borderobjects = new List<SceneObject>(trackedobjects.Count);
        if (radarprefab == null)
        {
            return;
        }

        foreach (var enemy in trackedobjects)
        {
            var exact = radarprefab.Instantiate(enemy.Position, Quaternion.Identity);
            exact.Name = MarkerName;
            exact.Transform.SetParent(enemy, true);
            radarobjects.Add(exact);

            var border = radarprefab.Instantiate(enemy.Position, Quaternion.Identity);
            border.Transform.SetParent(enemy, true);
            borderobjects.Add(border);
        }
    }

    /// <summary>Removes every marker there is (those of dead enemies are already gone with them).</summary>
    public void DestroypreviousRadarPrefabs()
    {
        radarprefabname = SceneObject.FindAllWithTag(MarkerTag).ToArray();
        foreach (var marker in radarprefabname)
        {
            SceneObject.Destroy(marker);
        }
    }

    protected override void OnFrame()
    {
        if (StoredKeys.Minimap.Read() != 1 || !startradar)
        {
            return;
        }

        var here = Transform.Position;
        var count = Math.Min(radarobjects.Count, borderobjects.Count);
        for (var i = 0; i < count; i++)
        {
            var exact = radarobjects[i];
            var border = borderobjects[i];
            if (exact == null || border == null || exact.IsDestroyed || border.IsDestroyed)
            {
                continue;
            }

            var at = exact.Transform.Position;
            if (Vector3.Distance(at, here) <= switchDistance)
            {
                border.Layer = InvisibleLayer;
                exact.Layer = RadarLayer;
                continue;
            }

            border.Transform.Position = here + Toward(here, at) * switchDistance;
            border.Layer = RadarLayer;
            exact.Layer = InvisibleLayer;
        }
    }

    /// <summary>The direction from the radar to a marker: the helper turned to face it, or worked out when the scene gave none.</summary>
    private Vector3 Toward(Vector3 here, Vector3 at)
    {
        if (helptransform != null)
        {
            helptransform.LookAt(at);
            return helptransform.Forward;
        }

        var offset = at - here;
        var length = offset.Length();
        return length > 1e-5f ? offset / length : Vector3.UnitZ;
    }
}
