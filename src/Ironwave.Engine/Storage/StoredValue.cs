namespace Ironwave.Engine.Storage;

/// <summary>The kinds of value the preference store holds.</summary>
public enum StoredKind
{
    Integer = 1,
    Float = 2,
    Text = 3,
}

/// <summary>One stored value with its kind.</summary>
public readonly record struct StoredValue(StoredKind Kind, long Integer, double Float, string? Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Integer, value, 0, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.Text, 0, 0, value);

    public object Boxed => Kind switch
    {
        StoredKind.Integer => (int)Integer,
        StoredKind.Float => (float)Float,
        _ => Text ?? string.Empty,
    };
}
