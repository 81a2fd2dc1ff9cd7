namespace Ironwave.Engine.Animation;

/// <summary>
/// The engine's hash of a name, for playing animation states by number instead of by text: the same name gives the same
/// number in every run and on every machine (32-bit FNV-1a over the name's characters). A state answers to the hash of
/// its own name and to the hash of its full path, the layer's name, a dot and the state's name ("Base Layer.Walk").
/// </summary>
public static class NameHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static int Of(string name) => unchecked((int)Feed(OffsetBasis, name));

    /// <summary>The hash of "<paramref name="layer"/>.<paramref name="state"/>", made without building the text.</summary>
    public static int OfPath(string layer, string state) => unchecked((int)Feed(Feed(Feed(OffsetBasis, layer), "."), state));

    private static uint Feed(uint hash, string text)
    {
        foreach (var c in text)
        {
            hash = (hash ^ (byte)c) * Prime;
            hash = (hash ^ (byte)(c >> 8)) * Prime;
        }

        return hash;
    }
}
