using Ironwave.Engine.Platform;
using Orvel;

namespace Ironwave.Game.Tests.Sdk;

/// <summary>
/// The publisher's native side as a test sees it: records every call, answers by method name (remote data by key),
/// can fail a method, and keeps the callback proxies it was handed so a test can report results through them.
/// </summary>
public sealed class FakePhoneBridge : INativeBridge
{
    public List<(string Class, string Method, object?[] Arguments)> Calls { get; } = new();

    public Dictionary<string, object?> Answers { get; } = new();

    public Dictionary<string, string?> RemoteData { get; } = new();

    public HashSet<string> Failing { get; } = new();

    public List<NativeCallback> Proxies { get; } = new();

    public int Channel
    {
        set => Answers["getChannel"] = value;
    }

    public object? CallStatic(string className, string methodName, params object?[] arguments)
    {
        Calls.Add((className, methodName, arguments));
        foreach (var argument in arguments)
        {
            if (argument is NativeCallback proxy)
            {
                Proxies.Add(proxy);
            }
        }

        if (Failing.Contains(methodName))
        {
            throw new InvalidOperationException($"{methodName} is broken on this phone");
        }

        if (methodName == "getRemoteData")
        {
            return RemoteData.GetValueOrDefault((string)arguments[0]!);
        }

        return Answers.GetValueOrDefault(methodName);
    }

    /// <summary>The names of the methods called, in order.</summary>
    public List<string> Methods => Calls.Select(c => c.Method).ToList();

    public void Forget()
    {
        Calls.Clear();
        Proxies.Clear();
    }
}
