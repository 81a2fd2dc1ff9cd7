using System.Numerics;

namespace Ironwave.Game.Kit.Controls;

/// <summary>What a touch joystick reports with each of its events: its name and its axis pair (each −1 to 1, y up).</summary>
public readonly record struct JoystickMove(string JoystickName, Vector2 Axis);
