using System.Reflection;
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Engine.Platform;

/// <summary>
/// An object of ours that stands for an implementation of a native callback interface. It is handed to the native
/// side as an argument of an <see cref="INativeBridge"/> call; the native side calls the interface's methods through
/// <see cref="Invoke"/>, which finds the public method of the same name and argument count on the subclass. The native
/// side may call from any thread and any number of times; a failure is logged and answered with null.
/// </summary>
public abstract class NativeProxy
{
    protected NativeProxy(string interfaceName) => InterfaceName = interfaceName;

    /// <summary>The full name of the native interface this object implements.</summary>
    public string InterfaceName { get; }

    /// <summary>Called by the native side: runs the method <paramref name="methodName"/> with the given arguments.</summary>
    public object? Invoke(string methodName, params object?[] arguments)
    {
        arguments ??= [];
        var method = Find(methodName, arguments.Length);
        if (method == null)
        {
            Log.Warn("NativeBridge", $"{InterfaceName} has no method {methodName} taking {arguments.Length} argument(s) here; call dropped");
            return null;
        }

        try
        {
            return method.Invoke(this, Convert(method.GetParameters(), arguments));
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Error("NativeBridge", $"{InterfaceName}.{methodName} failed", e.InnerException);
        }
        catch (Exception e) when (e is ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            Log.Warn("NativeBridge", $"{InterfaceName}.{methodName}: arguments do not fit: {e.Message}");
        }

        return null;
    }

    private MethodInfo? Find(string name, int count)
    {
        foreach (var method in GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name == name && method.GetParameters().Length == count && method.DeclaringType != typeof(NativeProxy))
            {
                return method;
            }
        }

        return null;
    }

    private static object?[] Convert(ParameterInfo[] parameters, object?[] arguments)
    {
        var converted = new object?[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            var type = parameters[i].ParameterType;
            var value = arguments[i];
            converted[i] = value == null || type.IsInstanceOfType(value)
                ? value
                : System.Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
        }

        return converted;
    }
}
