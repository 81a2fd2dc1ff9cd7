using Ironwave.Engine.Input;

namespace Ironwave.Game.Menus;

/// <summary>The moves through a menu, from any device.</summary>
public enum MenuMove
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>Presses the focused button: Enter, or the gamepad's A.</summary>
    Submit,

    /// <summary>The back key: Escape, or the gamepad's B.</summary>
    Back,
}

/// <summary>
/// The keyboard's and the gamepad's menu keys as one: the arrow keys and the d-pad (or the left stick pushed past
/// <see cref="StickPush"/>, again every <see cref="RepeatSeconds"/> while it stays there) move, Enter and A press, Escape
/// and B go back. Each reads the frame's input, so every menu that asks in a frame gets the same answer.
/// </summary>
public static class MenuInput
{
    public const float StickPush = 0.6f;
    public const float StickRest = 0.35f;
    public const float FirstRepeatSeconds = 0.4f;
    public const float RepeatSeconds = 0.15f;

    /// <summary>The move began this frame.</summary>
    public static bool Pressed(MenuMove move) => move switch
    {
        MenuMove.Up => PlayerInput.GetKeyDown(Key.Up) || PlayerInput.GetPadButtonDown(PadButton.DpadUp) || Stick().Pushed(MenuMove.Up),
        MenuMove.Down => PlayerInput.GetKeyDown(Key.Down) || PlayerInput.GetPadButtonDown(PadButton.DpadDown) || Stick().Pushed(MenuMove.Down),
        MenuMove.Left => PlayerInput.GetKeyDown(Key.Left) || PlayerInput.GetPadButtonDown(PadButton.DpadLeft) || Stick().Pushed(MenuMove.Left),
        MenuMove.Right => PlayerInput.GetKeyDown(Key.Right) || PlayerInput.GetPadButtonDown(PadButton.DpadRight) || Stick().Pushed(MenuMove.Right),
        MenuMove.Submit => PlayerInput.GetKeyDown(Key.Enter) || PlayerInput.GetPadButtonDown(PadButton.A),
        _ => PlayerInput.GetKeyDown(Key.Escape) || PlayerInput.GetPadButtonDown(PadButton.B),
    };

    /// <summary>The key or button of the move went up this frame (the stick: it came back to rest after the move).</summary>
    public static bool Released(MenuMove move) => move switch
    {
        MenuMove.Up => PlayerInput.GetKeyUp(Key.Up) || PlayerInput.GetPadButtonUp(PadButton.DpadUp) || Stick().LetGo(MenuMove.Up),
        MenuMove.Down => PlayerInput.GetKeyUp(Key.Down) || PlayerInput.GetPadButtonUp(PadButton.DpadDown) || Stick().LetGo(MenuMove.Down),
        MenuMove.Left => PlayerInput.GetKeyUp(Key.Left) || PlayerInput.GetPadButtonUp(PadButton.DpadLeft) || Stick().LetGo(MenuMove.Left),
        MenuMove.Right => PlayerInput.GetKeyUp(Key.Right) || PlayerInput.GetPadButtonUp(PadButton.DpadRight) || Stick().LetGo(MenuMove.Right),
        MenuMove.Submit => PlayerInput.GetKeyUp(Key.Enter) || PlayerInput.GetPadButtonUp(PadButton.A),
        _ => PlayerInput.GetKeyUp(Key.Escape) || PlayerInput.GetPadButtonUp(PadButton.B),
    };

    private static StickMoves Stick()
    {
        var engine = Engine.Engine.Require();
        var moves = engine.Local<StickMoves>();
        moves.Update(engine.Clock.FrameCount, engine.Clock.RealTime);
        return moves;
    }

    /// <summary>The left stick read as presses of the four moves, once per frame.</summary>
    private sealed class StickMoves
    {
        private int frame = -1;
        private MenuMove? held;
        private MenuMove? pushedNow;
        private MenuMove? letGoNow;
        private float nextRepeat;

        public bool Pushed(MenuMove move) => pushedNow == move;

        public bool LetGo(MenuMove move) => letGoNow == move;

        public void Update(int frameCount, float now)
        {
            if (frameCount == frame)
            {
                return;
            }

            frame = frameCount;
            pushedNow = null;
            letGoNow = null;
            var x = PlayerInput.GetPadAxis(PadAxis.LeftX);
            var y = PlayerInput.GetPadAxis(PadAxis.LeftY);
            var reach = MathF.Max(MathF.Abs(x), MathF.Abs(y));
            if (reach < StickRest)
            {
                letGoNow = held;
                held = null;
                return;
            }

            if (reach < StickPush)
            {
                return;
            }

            var move = MathF.Abs(x) > MathF.Abs(y) ? (x > 0f ? MenuMove.Right : MenuMove.Left) : (y > 0f ? MenuMove.Down : MenuMove.Up);
            if (move != held)
            {
                letGoNow = held;
                held = move;
                pushedNow = move;
                nextRepeat = now + FirstRepeatSeconds;
            }
            else if (now >= nextRepeat)
            {
                pushedNow = move;
                nextRepeat = now + RepeatSeconds;
            }
        }
    }
}
