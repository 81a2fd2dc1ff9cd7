namespace Ironwave.Engine;

public sealed partial class Engine
{
    private readonly Dictionary<Type, object> locals = new();

    /// <summary>
    /// This engine's own <typeparamref name="T"/>, made on first use and gone with the engine: for state that would
    /// otherwise sit in a class-wide field shared by every engine of the process (installed services, a tool's counters).
    /// </summary>
    public T Local<T>()
        where T : class, new()
    {
        if (!locals.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            locals.Add(typeof(T), value);
        }

        return (T)value;
    }
}
