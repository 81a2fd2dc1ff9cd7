using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Input;
using Ironwave.Engine.Storage;

namespace Ironwave.Game.Settings;

/// <summary>
/// The keys and mouse buttons of every desktop action, two for each, kept in the settings table as "bind.Action" and
/// "bind.Action.2". Binding a key that another action has swaps the two, and the note says so. Esc always pauses (and
/// backs out of a rebinding), and the window's own keys (F2, F3, F11) are not given to actions. A stored binding that
/// cannot be read is reported once and the default is used.
/// </summary>
public static class KeyBindings
{
    /// <summary>Each action has a first and a second binding.</summary>
    public const int Slots = 2;

    public const string KeyPrefix = "bind.";

    private static readonly DesktopAction[] Actions = Enum.GetValues<DesktopAction>();

    /// <summary>The keys that are not given to actions, and why.</summary>
    private static readonly (Key Key, string Why)[] Reserved =
    [
        (Key.Escape, "Esc always pauses"),
        (Key.F11, "F11 switches the window to fullscreen"),
        (Key.F3, "F3 shows the frame rate"),
        (Key.F2, "F2 takes a screenshot"),
    ];

    public static IReadOnlyList<DesktopAction> All => Actions;

    /// <summary>The binding of one slot (0 or 1) of an action.</summary>
    public static InputBinding Get(DesktopAction action, int slot) => Table().Get(action, slot);

    /// <summary>Either binding of the action is held this frame.</summary>
    public static bool Held(DesktopAction action)
    {
        var table = Table();
        return table.Get(action, 0).Held || table.Get(action, 1).Held;
    }

    /// <summary>Either binding of the action went down this frame.</summary>
    public static bool Pressed(DesktopAction action)
    {
        var table = Table();
        return table.Get(action, 0).Pressed || table.Get(action, 1).Pressed;
    }

    /// <summary>The binding an action has until the player changes it.</summary>
    public static InputBinding DefaultOf(DesktopAction action, int slot) => slot == 0 ? Defaults(action).First : Defaults(action).Second;

    /// <summary>The first binding of the pause action is Esc for good.</summary>
    public static bool IsFixed(DesktopAction action, int slot) => action == DesktopAction.Pause && slot == 0;

    /// <summary>
    /// Gives <paramref name="binding"/> to a slot of an action. When another slot had it, that slot gets what this slot
    /// had. Returns the note for the player: what was swapped, why the binding was refused, or null when it simply took.
    /// </summary>
    public static string? Bind(DesktopAction action, int slot, InputBinding binding)
    {
        if (slot is < 0 or >= Slots)
        {
            throw new ArgumentOutOfRangeException(nameof(slot), slot, "an action has two bindings, 0 and 1");
        }

        if (IsFixed(action, slot))
        {
            return "Esc always pauses; the second binding of Pause can be changed";
        }

        foreach (var (key, why) in Reserved)
        {
            if (binding.Kind == BindingKind.Key && binding.Key == key)
            {
                return why + "; choose another key";
            }
        }

        var table = Table();
        var old = table.Get(action, slot);
        if (old == binding)
        {
            return null;
        }

        string? note = null;
        var store = Store;
        using (store.BeginBatch())
        {
            if (!binding.IsNone && table.Find(binding, out var otherAction, out var otherSlot))
            {
                Write(store, otherAction, otherSlot, old);
                note = old.IsNone
                    ? $"{binding.Name} was {LabelOf(otherAction)}: {LabelOf(otherAction)} has lost that binding"
                    : $"{binding.Name} was {LabelOf(otherAction)}: {LabelOf(otherAction)} is now {old.Name}";
            }

            Write(store, action, slot, binding);
        }

        return note;
    }

    /// <summary>For scenarios and tests: binds the stored text ("Key:J", "Mouse:Middle", "Wheel:Down", "None").</summary>
    public static string? Bind(DesktopAction action, int slot, string binding) =>
        InputBinding.TryParse(binding, out var parsed) ? Bind(action, slot, parsed) : throw new ArgumentException($"'{binding}' is not a binding");

    /// <summary>Every action back to its default keys; nothing else is touched.</summary>
    public static void ResetToDefaults()
    {
        var store = Store;
        using (store.BeginBatch())
        {
            foreach (var action in Actions)
            {
                for (var slot = 0; slot < Slots; slot++)
                {
                    store.DeleteKey(KeyOf(action, slot));
                }
            }
        }
    }

    /// <summary>The settings key of a slot.</summary>
    public static string KeyOf(DesktopAction action, int slot) => KeyPrefix + action + (slot == 0 ? "" : ".2");

    public static string LabelOf(DesktopAction action) => action switch
    {
        DesktopAction.MoveForward => "Move forward",
        DesktopAction.MoveBack => "Move back",
        DesktopAction.MoveLeft => "Move left",
        DesktopAction.MoveRight => "Move right",
        DesktopAction.Run => "Run",
        DesktopAction.Jump => "Jump",
        DesktopAction.Crouch => "Crouch",
        DesktopAction.CrouchHold => "Crouch (hold)",
        DesktopAction.Prone => "Prone",
        DesktopAction.LeanLeft => "Lean left",
        DesktopAction.LeanRight => "Lean right",
        DesktopAction.Use => "Use",
        DesktopAction.Fire => "Fire",
        DesktopAction.Aim => "Aim",
        DesktopAction.Reload => "Reload",
        DesktopAction.NextWeapon => "Next weapon",
        DesktopAction.PreviousWeapon => "Previous weapon",
        DesktopAction.Weapon1 => "Pistol",
        DesktopAction.Weapon2 => "Knife",
        DesktopAction.Weapon3 => "Main weapon",
        DesktopAction.Pause => "Pause",
        _ => "Free the cursor",
    };

    private static (InputBinding First, InputBinding Second) Defaults(DesktopAction action) => action switch
    {
        DesktopAction.MoveForward => (InputBinding.Of(Key.W), InputBinding.Of(Key.Up)),
        DesktopAction.MoveBack => (InputBinding.Of(Key.S), InputBinding.Of(Key.Down)),
        DesktopAction.MoveLeft => (InputBinding.Of(Key.A), InputBinding.Of(Key.Left)),
        DesktopAction.MoveRight => (InputBinding.Of(Key.D), InputBinding.Of(Key.Right)),
        DesktopAction.Run => (InputBinding.Of(Key.LeftShift), InputBinding.None),
        DesktopAction.Jump => (InputBinding.Of(Key.Space), InputBinding.None),
        DesktopAction.Crouch => (InputBinding.Of(Key.C), InputBinding.None),
        DesktopAction.CrouchHold => (InputBinding.Of(Key.LeftControl), InputBinding.None),
        DesktopAction.Prone => (InputBinding.Of(Key.Z), InputBinding.None),
        DesktopAction.LeanLeft => (InputBinding.Of(Key.Q), InputBinding.None),
        DesktopAction.LeanRight => (InputBinding.Of(Key.E), InputBinding.None),
        DesktopAction.Use => (InputBinding.Of(Key.F), InputBinding.None),
        DesktopAction.Fire => (InputBinding.Of(MouseButton.Left), InputBinding.None),
        DesktopAction.Aim => (InputBinding.Of(MouseButton.Right), InputBinding.None),
        DesktopAction.Reload => (InputBinding.Of(Key.R), InputBinding.None),
        DesktopAction.NextWeapon => (InputBinding.WheelUp, InputBinding.None),
        DesktopAction.PreviousWeapon => (InputBinding.WheelDown, InputBinding.None),
        DesktopAction.Weapon1 => (InputBinding.Of(Key.Digit1), InputBinding.None),
        DesktopAction.Weapon2 => (InputBinding.Of(Key.Digit2), InputBinding.None),
        DesktopAction.Weapon3 => (InputBinding.Of(Key.Digit3), InputBinding.None),
        DesktopAction.Pause => (InputBinding.Of(Key.Escape), InputBinding.None),
        _ => (InputBinding.Of(Key.Tab), InputBinding.None),
    };

    private static IPreferenceStore Store => Engine.Engine.Require().Settings;

    private static void Write(IPreferenceStore store, DesktopAction action, int slot, InputBinding binding)
    {
        var key = KeyOf(action, slot);
        if (binding == DefaultOf(action, slot))
        {
            store.DeleteKey(key);
        }
        else
        {
            store.SetString(key, binding.Text);
        }
    }

    /// <summary>The running engine's bindings, read again from the settings table whenever it has changed.</summary>
    private static BindingTable Table()
    {
        var engine = Engine.Engine.Require();
        var table = engine.Local<BindingTable>();
        table.Refresh(engine.Settings);
        return table;
    }

    /// <summary>Every action's two bindings as read from the table at its last change.</summary>
    private sealed class BindingTable
    {
        private readonly InputBinding[] bindings = new InputBinding[Actions.Length * Slots];
        private readonly HashSet<string> reported = new(StringComparer.Ordinal);
        private long revision = -1;

        public InputBinding Get(DesktopAction action, int slot) => bindings[(int)action * Slots + slot];

        public bool Find(InputBinding binding, out DesktopAction action, out int slot)
        {
            for (var i = 0; i < bindings.Length; i++)
            {
                if (bindings[i] == binding)
                {
                    action = (DesktopAction)(i / Slots);
                    slot = i % Slots;
                    return true;
                }
            }

            action = default;
            slot = 0;
            return false;
        }

        public void Refresh(IPreferenceStore store)
        {
            if (store.Revision == revision)
            {
                return;
            }

            revision = store.Revision;
            foreach (var action in Actions)
            {
                for (var slot = 0; slot < Slots; slot++)
                {
                    bindings[(int)action * Slots + slot] = Read(store, action, slot);
                }
            }
        }

        private InputBinding Read(IPreferenceStore store, DesktopAction action, int slot)
        {
            var key = KeyOf(action, slot);
            var fallback = DefaultOf(action, slot);
            if (IsFixed(action, slot) || !store.HasKey(key))
            {
                return fallback;
            }

            var text = store.GetString(key, "");
            if (InputBinding.TryParse(text, out var binding) && !IsReserved(binding))
            {
                return binding;
            }

            if (reported.Add(key))
            {
                Log.Warn("Settings", $"\"{key}\" holds \"{text}\", which is not a binding; {fallback.Name} is used");
            }

            return fallback;
        }

        private static bool IsReserved(InputBinding binding)
        {
            foreach (var (key, _) in Reserved)
            {
                if (binding.Kind == BindingKind.Key && binding.Key == key)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
