using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Platform;

// Orvel is the publisher bridge's own namespace; its types keep it.
namespace Orvel;

/// <summary>
/// Our object behind the native callback interface: made afresh for every ad request and handed to the native side,
/// which may keep it and report through <see cref="onResult"/> any number of times, from any thread. Results reach
/// the listener on the engine's main thread: at once when reported there, otherwise at the next frame.
/// </summary>
public sealed class NativeCallback : NativeProxy
{
    public const string InterfaceFullName = "com.orvel.Interface.NativeCallback";

    private readonly MainThreadQueue? mainThread;

    /// <summary>The listener, possibly empty.</summary>
    public Action<AdState>? callbackAction;

    public NativeCallback()
        : base(InterfaceFullName)
    {
        mainThread = Engine.Current?.MainThread;
    }

    public void setListener(Action<AdState>? callback) => callbackAction = callback;

    /// <summary>Called by the native side with a state from 0 to 4; anything else, or a call without listener, is dropped.</summary>
    public void onResult(int adState)
    {
        var listener = callbackAction;
        if (listener == null || adState is < (int)AdState.ERROR or > (int)AdState.CLICK)
        {
            return;
        }

        var state = (AdState)adState;
        if (mainThread == null || mainThread.IsMainThread)
        {
            Deliver(listener, state);
        }
        else
        {
            mainThread.Post(() => Deliver(listener, state));
        }
    }

    private static void Deliver(Action<AdState> listener, AdState state)
    {
        try
        {
            listener(state);
        }
        catch (Exception e)
        {
            Log.Error("Sdk", $"ad result listener failed on {state}", e);
        }
    }
}
