using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Input;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Menus.Touch;

/// <summary>
/// Turns touches into messages by name, once per physics step, for every touch in order (the mouse's button is touch
/// 0): to its own object when the touch is on the object's screen image ("OnTouchBegan", "OnTouchMoved",
/// "OnTouchStayed", "OnTouchEnded"), to its own object wherever the touch is ("OnTouchBeganAnyWhere",
/// "OnTouchMovedAnywhere", "OnTouchStayedAnywhere", "OnTouchEndedAnywhere"), and to the 3D object the touch points at
/// through the main camera ("OnTouchBegan3D" … "OnTouchEnded3D"). A cancelled touch sends nothing. Receivers read
/// <see cref="currTouch"/> during the message.
/// <para>
/// Input arrives once a frame and physics steps do not line up with frames: some frames have no step, some several.
/// Each touch's beginning, movement and end are therefore gathered frame by frame and handed to the next step, so none
/// is lost or sent twice; a further step in the same frame sees the touch as staying where it is.
/// </para>
/// </summary>
public class TouchLogic : Behaviour
{
    public const string Began = "OnTouchBegan";
    public const string Moved = "OnTouchMoved";
    public const string Stayed = "OnTouchStayed";
    public const string Ended = "OnTouchEnded";
    public const string BeganAnywhere = "OnTouchBeganAnyWhere";
    public const string MovedAnywhere = "OnTouchMovedAnywhere";
    public const string StayedAnywhere = "OnTouchStayedAnywhere";
    public const string EndedAnywhere = "OnTouchEndedAnywhere";
    public const string Began3D = "OnTouchBegan3D";
    public const string Moved3D = "OnTouchMoved3D";
    public const string Stayed3D = "OnTouchStayed3D";
    public const string Ended3D = "OnTouchEnded3D";

    /// <summary>The value of <see cref="touch2Watch"/> while no touch is followed.</summary>
    public const int NoTouch = 64;

    private const int MaxTouches = 10;

    private static readonly string[] IndexLines = MakeIndexLines();

    /// <summary>Index of the touch being sent.</summary>
    public static int currTouch;

    /// <summary>The last ray cast from the main camera through a touch.</summary>
    public Ray ray;

    /// <summary>The last thing that ray hit.</summary>
    public RayHit rayHitInfo;

    /// <summary>The touch a rotator follows, or <see cref="NoTouch"/>.</summary>
    public int touch2Watch = NoTouch;

    private readonly List<GatheredTouch> touches = new(MaxTouches);
    private int gatheredFrame = -1;
    private UiElement? image;

    /// <summary>Touches as the current step sees them, in the order they are sent.</summary>
    public int TouchCount => touches.Count;

    /// <summary>Touch <paramref name="index"/> as the current step sees it: position, movement since the last step and phase.</summary>
    public Pointer GetTouch(int index)
    {
        var t = touches[index];
        return new Pointer(t.Id, t.Position, t.StepDelta, t.StepPhase);
    }

    protected override void OnCreated() => image = GetBehaviour<UiElement>();

    protected override void OnActivated()
    {
        touches.Clear();
        gatheredFrame = -1;
    }

    protected override void OnFrame() => Gather();

    protected override void OnFixedStep()
    {
        Gather();
        if (touches.Count == 0)
        {
            return;
        }

        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            t.StepPhase = t.BeganPending ? PointerPhase.Began
                : t.EndedPending ? PointerPhase.Ended
                : t.Delta != Vector2.Zero ? PointerPhase.Moved
                : PointerPhase.Stationary;
            t.StepDelta = t.StepPhase == PointerPhase.Began ? Vector2.Zero : t.Delta;
            t.Delta = t.StepPhase == PointerPhase.Began ? t.Delta : Vector2.Zero;
            t.BeganPending = false;
            if (t.StepPhase == PointerPhase.Ended)
            {
                t.EndedPending = false;
                t.Gone = true;
            }

            touches[i] = t;
        }

        for (var i = 0; i < touches.Count; i++)
        {
            Dispatch(i);
        }

        for (var i = touches.Count - 1; i >= 0; i--)
        {
            if (touches[i].Gone)
            {
                touches.RemoveAt(i);
            }
        }
    }

    private void Dispatch(int index)
    {
        currTouch = index;
        var t = touches[index];
        var phase = t.StepPhase;
        if (phase == PointerPhase.Began && index < IndexLines.Length)
        {
            Log.Info("Touch", IndexLines[index]);
        }

        if (image != null && image.IsActiveAndEnabled && image.ScreenRect.Contains(t.Position))
        {
            SendMessage(phase switch
            {
                PointerPhase.Began => Began,
                PointerPhase.Ended => Ended,
                PointerPhase.Moved => Moved,
                _ => Stayed,
            });
        }

        var camera = Camera.Main;
        var hasRay = camera != null;
        if (hasRay)
        {
            ray = camera!.ScreenPointToRay(t.Position);
        }

        SendMessage(phase switch
        {
            PointerPhase.Began => BeganAnywhere,
            PointerPhase.Ended => EndedAnywhere,
            PointerPhase.Moved => MovedAnywhere,
            _ => StayedAnywhere,
        });

        if (!hasRay)
        {
            return;
        }

        // Like any cast, a miss leaves the hit empty.
        rayHitInfo = Collisions.Ray(ray.Origin, ray.Direction, out var hit) ? hit : default;
        if (rayHitInfo.Collider != null)
        {
            var target = hit.Body?.Object ?? hit.Object;
            target.SendMessage(phase switch
            {
                PointerPhase.Began => Began3D,
                PointerPhase.Ended => Ended3D,
                PointerPhase.Moved => Moved3D,
                _ => Stayed3D,
            });
        }
    }

    /// <summary>Folds this frame's input into the gathered touches, once a frame.</summary>
    private void Gather()
    {
        var frame = GameTime.FrameCount;
        if (frame == gatheredFrame)
        {
            return;
        }

        gatheredFrame = frame;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            t.Seen = false;
            touches[i] = t;
        }

        var count = PlayerInput.PointerCount;
        for (var p = 0; p < count; p++)
        {
            var pointer = PlayerInput.GetPointer(p);
            var index = Live(pointer.Id);
            if (pointer.Phase == PointerPhase.Began)
            {
                if (index < 0 && touches.Count < MaxTouches)
                {
                    touches.Add(new GatheredTouch { Id = pointer.Id, Position = pointer.Position, BeganPending = true, Seen = true });
                }

                continue;
            }

            if (index < 0)
            {
                continue;
            }

            var t = touches[index];
            t.Seen = true;
            switch (pointer.Phase)
            {
                case PointerPhase.Canceled:
                    t.Gone = true;
                    break;
                case PointerPhase.Ended:
                    t.Delta += pointer.Delta;
                    t.Position = pointer.Position;
                    t.EndedPending = true;
                    break;
                default:
                    t.Delta += pointer.Delta;
                    t.Position = pointer.Position;
                    break;
            }

            touches[index] = t;
        }

        // A touch that was cancelled, or that left the input without ending, is dropped without a word.
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.Gone || (!t.Seen && !t.EndedPending))
            {
                touches.RemoveAt(i);
            }
        }
    }

    /// <summary>The gathered touch with this id that has not yet ended, or −1.</summary>
    private int Live(int id)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id && !touches[i].EndedPending)
            {
                return i;
            }
        }

        return -1;
    }

    private static string[] MakeIndexLines()
    {
        var lines = new string[MaxTouches];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = "touch " + i;
        }

        return lines;
    }

    private struct GatheredTouch
    {
        public int Id;
        public Vector2 Position;

        /// <summary>Movement gathered since the last step.</summary>
        public Vector2 Delta;
        public bool BeganPending;
        public bool EndedPending;
        public bool Seen;
        public bool Gone;

        /// <summary>What the current step sends.</summary>
        public PointerPhase StepPhase;
        public Vector2 StepDelta;
    }
}
