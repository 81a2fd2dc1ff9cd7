using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Menus.LevelMap;

/// <summary>
/// One level's marker on the level map: its number, the gameplay scene it starts, its lock and star displays, the
/// waypoint of the trail it stands on, and its own pulse, which the map applies to the level to play next. It grows
/// while the pointer is over its round face and shrinks a little while pressed; a click (press and release on it)
/// chooses its level. The map finds the marker under the pointer by its face (<see cref="HitRadius"/>), so the pulse and
/// the hover, which change the marker's size, never change what can be clicked.
/// </summary>
public sealed class MapLevel : Behaviour
{
    private Vector3 _scale;
    private bool _isScaled;

    /// <summary>How far from its centre the marker takes the pointer, in world units at the scale it was made with.</summary>
    public float HitRadius = 0.65f;

    public float OverScale = 1.15f;
    public float ClickScale = 0.95f;

    public int Number;
    public bool IsLocked;
    public SceneObject? Lock;

    /// <summary>The waypoint of the path that belongs to this marker.</summary>
    public Transform? PathPivot;

    /// <summary>The scene as an editor would have picked it; the game loads <see cref="SceneName"/>.</summary>
    public string? LevelScene;

    public string? SceneName;

    public int StarsCount;

    public SceneObject? StarsHoster;
    public SceneObject? Star1;
    public SceneObject? Star2;
    public SceneObject? Star3;

    public SceneObject? SolidStarsHoster;
    public SceneObject? SolidStars0;
    public SceneObject? SolidStars1;
    public SceneObject? SolidStars2;
    public SceneObject? SolidStars3;

    /// <summary>The pulse: percent added to the scale, and its clock and ramp.</summary>
    public float buttonScale;
    public float t;
    public float ts;

    /// <summary>The scale the marker was made with.</summary>
    public Vector3 RecordedScale => _scale;

    public bool IsScaled => _isScaled;

    protected override void OnCreated() => _scale = Transform.LocalScale;

    protected override void OnDeactivated() => ResetScale();

    protected override void OnFrame() => AdvancePulse(GameTime.DeltaTime);

    /// <summary>One second of pulse: up for half a second, down for the other half, then a frame of rest.</summary>
    public void AdvancePulse(float deltaTime)
    {
        if (t >= 1f)
        {
            t = 0f;
            ts = 0f;
            return;
        }

        t += deltaTime;
        ts += t <= 0.5f ? 2f * deltaTime : -2f * deltaTime;
        buttonScale = 180f * Math.Clamp(ts, 0f, 1f);
    }

    /// <summary>Shows the stars and the lock of the given progress.</summary>
    public void UpdateState(int starsCount, bool isLocked)
    {
        StarsCount = starsCount;
        IsLocked = isLocked;
        Star1?.SetActive(starsCount > 0);
        Star2?.SetActive(starsCount > 1);
        Star3?.SetActive(starsCount > 2);
        SolidStars0?.SetActive(starsCount == 0);
        SolidStars1?.SetActive(starsCount == 1);
        SolidStars2?.SetActive(starsCount == 2);
        SolidStars3?.SetActive(starsCount == 3);
        Lock?.SetActive(isLocked);
        ResetScale();
    }

    /// <summary>Scales the marker to <paramref name="factor"/> times the scale it was made with.</summary>
    public void ScaleBy(float factor)
    {
        Transform.LocalScale = _scale * factor;
        _isScaled = true;
    }

    public void ResetScale()
    {
        if (!_isScaled)
        {
            return;
        }

        Transform.LocalScale = _scale;
        _isScaled = false;
    }

    public void PointerEntered()
    {
        if (ClickEnabled)
        {
            ScaleBy(OverScale);
        }
    }

    public void PointerPressed()
    {
        if (ClickEnabled)
        {
            ScaleBy(ClickScale);
        }
    }

    public void PointerLeft()
    {
        if (ClickEnabled)
        {
            ResetScale();
        }
    }

    /// <summary>Pressed and released on the marker: back to its own size, then its level is chosen.</summary>
    public void Clicked()
    {
        if (!ClickEnabled)
        {
            return;
        }

        ResetScale();
        LevelsMap.OnLevelSelected(Number);
    }

    private static bool ClickEnabled => LevelsMap.Instance is { IsClickEnabled: true };
}
