using Ironwave.Engine;
using Ironwave.Engine.Input;

namespace Ironwave.Game.Menus;

/// <summary>
/// Keyboard focus across a sprite screen's buttons: the arrow keys and Tab (Shift+Tab back) move it, Enter or Space
/// chooses. The focused button shows its child named <see cref="RingName"/>, once a key has been used, so a player on
/// the mouse sees no ring. The owner refills <see cref="Items"/> in its order every frame.
/// </summary>
public sealed class KeyboardFocus
{
    public const string RingName = "Focus";

    private SceneObject? focused;
    private SceneObject? ringShown;

    /// <summary>What can take the focus this frame, in order.</summary>
    public List<SceneObject> Items { get; } = new();

    public SceneObject? Focused => focused;

    /// <summary>A key has moved the focus or chosen; the ring is shown from then on.</summary>
    public bool KeysUsed { get; private set; }

    /// <summary>Puts the focus on <paramref name="item"/> (without showing the ring).</summary>
    public void Focus(SceneObject? item) => focused = item;

    /// <summary>Reads this frame's keys; returns the item chosen with Enter or Space, if any.</summary>
    public SceneObject? Update()
    {
        var index = focused != null ? Items.IndexOf(focused) : -1;
        if (index < 0)
        {
            index = 0;
            focused = Items.Count > 0 ? Items[0] : null;
        }

        SceneObject? chosen = null;
        if (Items.Count > 0)
        {
            var back = PlayerInput.GetKey(Key.LeftShift) || PlayerInput.GetKey(Key.RightShift);
            var step = 0;
            if (PlayerInput.GetKeyDown(Key.Right) || PlayerInput.GetKeyDown(Key.Down) || (PlayerInput.GetKeyDown(Key.Tab) && !back))
            {
                step = 1;
            }
            else if (PlayerInput.GetKeyDown(Key.Left) || PlayerInput.GetKeyDown(Key.Up) || (PlayerInput.GetKeyDown(Key.Tab) && back))
            {
                step = -1;
            }

            if (step != 0)
            {
                KeysUsed = true;
                focused = Items[(index + step + Items.Count) % Items.Count];
            }

            if (PlayerInput.GetKeyDown(Key.Enter) || PlayerInput.GetKeyDown(Key.Space))
            {
                KeysUsed = true;
                chosen = focused;
            }
        }

        ShowRing(KeysUsed ? focused : null);
        return chosen;
    }

    /// <summary>Hides the ring (the screen is being left).</summary>
    public void Hide() => ShowRing(null);

    private void ShowRing(SceneObject? on)
    {
        if (on == ringShown)
        {
            return;
        }

        Ring(ringShown)?.SetActive(false);
        Ring(on)?.SetActive(true);
        ringShown = on;
    }

    private static SceneObject? Ring(SceneObject? item) => item?.Transform.Find(RingName)?.Object;
}
