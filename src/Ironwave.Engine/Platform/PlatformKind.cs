namespace Ironwave.Engine.Platform;

/// <summary>The kind of device the game runs on. The desktop build always reports <see cref="Desktop"/>; tests may pretend to be a phone.</summary>
public enum PlatformKind
{
    Desktop,
    Phone,
}
