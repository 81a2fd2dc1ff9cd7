using Ironwave.Engine;
using Ironwave.Engine.Ui;
using Pointer = Ironwave.Engine.Input.Pointer;

namespace Ironwave.Game.Settings.Screen;

/// <summary>One of an action's two bindings on the controls page: it shows the key, and a click waits for the new one.</summary>
public class BindingButton : Behaviour
{
    public DesktopAction action;

    /// <summary>0 for the first binding, 1 for the second.</summary>
    public int slot;

    public UiText? label;

    /// <summary>The page's capture, which waits for the key.</summary>
    public BindingCapture? capture;

    private UiButton? button;
    private long shownRevision = -1;
    private bool shownWaiting;

    protected override void OnActivated()
    {
        button = GetBehaviour<UiButton>();
        button?.Clicked += OnClicked;
        shownRevision = -1;
    }

    protected override void OnDeactivated() => button?.Clicked -= OnClicked;

    /// <summary>The click's work: wait for the new key of this binding.</summary>
    public void Press() => capture?.Begin(this);

    private void OnClicked(Pointer pointer) => Press();

    protected override void OnLateFrame()
    {
        if (label == null)
        {
            return;
        }

        var waiting = capture != null && capture.Waiting == this;
        var revision = Object.Engine.Settings.Revision;
        if (revision == shownRevision && waiting == shownWaiting)
        {
            return;
        }

        shownRevision = revision;
        shownWaiting = waiting;
        label.Text = waiting ? "press a key…" : KeyBindings.Get(action, slot).Name;
    }
}
