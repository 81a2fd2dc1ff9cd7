using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Kit.Controls;

/// <summary>
/// An on-screen joystick: a ring with a knob, pushed by a finger or the free mouse. Pressing the ring starts a move;
/// while the pointer stays down the joystick reports a move every frame with its axes; lifting it ends the move and
/// the knob springs back. Every joystick reports through the same class-wide events, carrying its name, so listeners
/// pick the joystick they care about; each engine run has its own listeners. With <see cref="directMove"/> it also drives the player itself, writing its axes
/// into the input record as strafe and forward movement.
/// </summary>
public class TouchJoystick : Behaviour
{
    /// <summary>Any joystick was pressed.</summary>
    public static event Action<JoystickMove>? MoveStarted
    {
        add => Change(l => l.MoveStarted += value);
        remove => Change(l => l.MoveStarted -= value);
    }

    /// <summary>A held joystick reports its axes (every frame while held).</summary>
    public static event Action<JoystickMove>? Moved
    {
        add => Change(l => l.Moved += value);
        remove => Change(l => l.Moved -= value);
    }

    /// <summary>A held joystick was let go; its axes are zero.</summary>
    public static event Action<JoystickMove>? MoveEnded
    {
        add => Change(l => l.MoveEnded += value);
        remove => Change(l => l.MoveEnded -= value);
    }

    /// <summary>The name its events carry; the object's name when empty.</summary>
    public string joystickName = "";

    /// <summary>The knob image, moved with the axes.</summary>
    public UiImage? knob;

    /// <summary>Knob travel at full deflection, in reference pixels.</summary>
    public float radius = 80f;

    /// <summary>Deflections shorter than this (0..1) read as zero.</summary>
    public float deadZone = 0.08f;

    /// <summary>The joystick's own control of the player: its axes become the record's strafe and forward axes.</summary>
    public bool directMove;

    /// <summary>The record written by the direct control.</summary>
    public InputControl? inputControl;

    /// <summary>The current axes.</summary>
    public Vector2 axis;

    /// <summary>A pointer holds the joystick.</summary>
    public bool held;

    private UiButton? button;
    private int pointerId;

    public string EventName => joystickName.Length > 0 ? joystickName : Object.Name;

    protected override void OnActivated()
    {
        button = GetBehaviour<UiButton>();
        if (button != null)
        {
            button.PointerPressed += OnPressed;
        }
    }

    protected override void OnDeactivated()
    {
        if (button != null)
        {
            button.PointerPressed -= OnPressed;
        }

        if (held)
        {
            End();
        }
    }

    protected override void OnFrame()
    {
        if (!held)
        {
            return;
        }

        if (!TryFindPointer(out var pointer) || pointer.Phase is PointerPhase.Ended or PointerPhase.Canceled)
        {
            End();
            return;
        }

        Follow(pointer.Position);
        Report(Listening.Moved);
    }

    private void OnPressed(Pointer pointer)
    {
        if (held)
        {
            return;
        }

        held = true;
        pointerId = pointer.Id;
        Follow(pointer.Position);
        Report(Listening.MoveStarted);
    }

    private void End()
    {
        held = false;
        axis = Vector2.Zero;
        PlaceKnob();
        if (directMove && inputControl != null)
        {
            inputControl.moveX = 0f;
            inputControl.moveY = 0f;
        }

        Report(Listening.MoveEnded);
    }

    private bool TryFindPointer(out Pointer pointer)
    {
        for (var i = 0; i < PlayerInput.PointerCount; i++)
        {
            var p = PlayerInput.GetPointer(i);
            if (p.Id == pointerId)
            {
                pointer = p;
                return true;
            }
        }

        pointer = default;
        return false;
    }

    /// <summary>Axes from the pointer's place against the ring's centre, at most 1 long, zero inside the dead zone.</summary>
    private void Follow(Vector2 screenPoint)
    {
        var element = GetBehaviour<UiElement>();
        if (element == null)
        {
            return;
        }

        var rect = element.ScreenRect;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var reach = MathF.Max(1f, radius * element.Scale);
        var a = (screenPoint - centre) / reach;
        var length = a.Length();
        if (length > 1f)
        {
            a /= length;
        }
        else if (length < deadZone)
        {
            a = Vector2.Zero;
        }

        axis = a;
        PlaceKnob();
        if (directMove && inputControl != null)
        {
            inputControl.moveX = axis.X;
            inputControl.moveY = axis.Y;
        }
    }

    private void PlaceKnob()
    {
        if (knob != null)
        {
            knob.Offset = axis * radius;
        }
    }

    private void Report(Action<JoystickMove>? handlers) => handlers?.Invoke(new JoystickMove(EventName, axis));

    private Listeners Listening => Object.Engine.Local<Listeners>();

    /// <summary>Subscriptions go to the running engine's listeners (none without an engine: nothing could report).</summary>
    private static void Change(Action<Listeners> change)
    {
        if (Engine.Engine.Current is { } engine)
        {
            change(engine.Local<Listeners>());
        }
    }

    /// <summary>Who listens to the joysticks of one engine run.</summary>
    private sealed class Listeners
    {
        public Action<JoystickMove>? MoveStarted;
        public Action<JoystickMove>? Moved;
        public Action<JoystickMove>? MoveEnded;
    }
}
