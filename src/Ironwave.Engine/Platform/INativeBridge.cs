namespace Ironwave.Engine.Platform;

/// <summary>
/// The door to code that lives on the native side of a phone build: static methods of a named class, called by
/// name with boxed arguments (integers as <see cref="int"/>, text as <see cref="string"/>, callbacks as a
/// <see cref="NativeProxy"/>), answering a boxed value or null. The desktop has no such side and installs no bridge.
/// A bridge may throw when the native side fails; callers catch and log.
/// </summary>
public interface INativeBridge
{
    object? CallStatic(string className, string methodName, params object?[] arguments);
}
