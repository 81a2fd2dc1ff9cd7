using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Menus.LevelMap;

/// <summary>
/// Walks the level map's character along <see cref="Path"/> from one waypoint to another at <see cref="Speed"/> world
/// units a second: straight from waypoint to waypoint, or on a curved path along a Catmull-Rom segment per stretch, each
/// taking as long as the straight walk along it would. A move asked for while one runs is ignored.
/// </summary>
public sealed class WaypointsMover : Behaviour
{
    private int _nextInd;
    private int _finishInd;
    private Action? _finishedAction;
    private readonly SplineCurve _splineCurve = new();
    private float _splineT;
    private float _partTime;
    private bool _precisePosition;
    private bool _isRunning;
    private bool _isForwardDirection;

    public Path? Path;

    public float Speed = 4f;

    public bool IsRunning => _isRunning;

    /// <summary>The character stands exactly on a waypoint (not between two).</summary>
    public bool IsOnWaypoint => _precisePosition;

    /// <summary>The waypoint the character heads for next while moving.</summary>
    public int NextIndex => _nextInd;

    /// <summary>Starts a walk from <paramref name="start"/> to <paramref name="target"/>; <paramref name="finished"/> runs on arrival.</summary>
    public void Move(Transform start, Transform target, Action? finished)
    {
        if (_isRunning || Path == null)
        {
            return;
        }

        var startIndex = Path.IndexOf(start);
        var targetIndex = Path.IndexOf(target);
        if (startIndex < 0 || targetIndex < 0)
        {
            return;
        }

        _finishedAction = finished;
        _isForwardDirection = startIndex < targetIndex;
        Transform.Position = start.Position;
        _precisePosition = true;
        _isRunning = true;
        _finishInd = targetIndex;
        if (startIndex == targetIndex)
        {
            Finish();
            return;
        }

        _nextInd = startIndex + Direction;
        if (Path.IsCurved)
        {
            SetUpSegment();
        }
    }

    private int Direction => _isForwardDirection ? 1 : -1;

    protected override void OnFrame()
    {
        if (!_isRunning || Path == null)
        {
            return;
        }

        if (Path.IsCurved)
        {
            StepAlongCurve(GameTime.DeltaTime);
        }
        else
        {
            StepStraight(GameTime.DeltaTime);
        }
    }

    private void StepStraight(float dt)
    {
        var target = Path!.Waypoints[_nextInd].Position;
        var position = Transform.Position;
        var step = Speed * dt;
        var toTarget = target - position;
        var distance = toTarget.Length();
        if (distance <= step)
        {
            Transform.Position = target;
            _precisePosition = true;
            TakeNextWaypoint();
            return;
        }

        Transform.Position = position + toTarget / distance * step;
        _precisePosition = false;
    }

    private void StepAlongCurve(float dt)
    {
        _splineT += dt / _partTime;
        if (_splineT > 1f)
        {
            _splineT = 0f;

            // The stretch is walked: stand on its end before heading on, so the walk ends exactly on the target.
            Transform.Position = Path!.Waypoints[_nextInd].Position;
            _precisePosition = true;
            TakeNextWaypoint();
            return;
        }

        Transform.Position = _splineCurve.GetPoint(_splineT);
        _precisePosition = false;
    }

    private void TakeNextWaypoint()
    {
        if (_nextInd == _finishInd)
        {
            Finish();
            return;
        }

        _nextInd += Direction;
        if (Path!.IsCurved)
        {
            SetUpSegment();
        }
    }

    private void Finish()
    {
        _isRunning = false;
        var action = _finishedAction;
        _finishedAction = null;
        action?.Invoke();
    }

    /// <summary>The stretch from the waypoint before <see cref="_nextInd"/> to it, with its two neighbours beyond as the curve's handles.</summary>
    private void SetUpSegment()
    {
        var waypoints = Path!.Waypoints;
        var count = waypoints.Count;
        var d = Direction;
        var s = ((_nextInd - d) % count + count) % count;
        var before = waypoints[Math.Clamp(s - d, 0, count - 1)].Position;
        var from = waypoints[s].Position;
        var to = waypoints[Math.Clamp(s + d, 0, count - 1)].Position;
        var after = waypoints[Math.Clamp(s + 2 * d, 0, count - 1)].Position;
        _splineCurve.ApplyControlPoints(before, from, to, after);
        _splineT = 0f;
        _partTime = Vector3.Distance(from, to) / Speed;
    }
}
