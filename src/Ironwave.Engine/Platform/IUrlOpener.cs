namespace Ironwave.Engine.Platform;

/// <summary>Hands a web address to the operating system's browser.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
