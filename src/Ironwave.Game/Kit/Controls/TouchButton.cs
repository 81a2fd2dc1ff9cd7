using System.Reflection;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Pointer = Ironwave.Engine.Input.Pointer;

namespace Ironwave.Game.Kit.Controls;

/// <summary>
/// An on-screen button of the touch controls. Its press and release events are bound to two operations (methods
/// without arguments) of a target behaviour, named as the scene sets them; any number of fingers may hold it, and it
/// darkens while held. The screen element and the pointer handling come from the object's image and button.
/// </summary>
public class TouchButton : Behaviour
{
    /// <summary>The behaviour whose operations the button calls.</summary>
    public Behaviour? target;

    /// <summary>Operation called when a pointer goes down on the button.</summary>
    public string pressOperation = "";

    /// <summary>Operation called when that pointer goes up (anywhere).</summary>
    public string releaseOperation = "";

    public Color normalColor = Color.White;
    public Color pressedColor = new(0.6f, 0.6f, 0.6f, 1f);

    private UiButton? button;
    private UiImage? image;
    private Action? press;
    private Action? release;
    private Behaviour? boundTarget;

    protected override void OnActivated()
    {
        button = GetBehaviour<UiButton>();
        image = GetBehaviour<UiImage>();
        if (button != null)
        {
            button.PointerPressed += OnPressed;
            button.PointerReleased += OnReleased;
        }

        Tint();
    }

    protected override void OnDeactivated()
    {
        if (button != null)
        {
            button.PointerPressed -= OnPressed;
            button.PointerReleased -= OnReleased;
        }
    }

    private void OnPressed(Pointer pointer)
    {
        Bind();
        press?.Invoke();
        Tint();
    }

    private void OnReleased(Pointer pointer)
    {
        Bind();
        release?.Invoke();
        Tint();
    }

    private void Tint()
    {
        if (image != null)
        {
            image.Color = button is { IsPressed: true } ? pressedColor : normalColor;
        }
    }

    private void Bind()
    {
        if (boundTarget == target && (press != null || release != null))
        {
            return;
        }

        boundTarget = target;
        press = Operation(pressOperation);
        release = Operation(releaseOperation);
    }

    private Action? Operation(string name)
    {
        if (target == null || name.Length == 0)
        {
            return null;
        }

        var method = target.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (method == null || method.ReturnType != typeof(void))
        {
            Log.Warn("TouchButton", $"{Object.Name}: {target.GetType().Name} has no operation \"{name}\"");
            return null;
        }

        return (Action)Delegate.CreateDelegate(typeof(Action), target, method);
    }
}
