namespace Ironwave.Engine.Rendering;

/// <summary>
/// The names of the 32 layers that objects sit on, as physics queries and camera culling masks use them.
/// Fixed names: 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water", 5 "UI", 21 "Radar" (seen only by the
/// minimap camera) and 22 "Invisible" (seen by no camera). Other numbers are free for scenes to name.
/// </summary>
public static class LayerNames
{
    public const int Default = 0;
    public const int TransparentFx = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int Ui = 5;
    public const int Radar = 21;
    public const int Invisible = 22;

    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>What a new camera draws: every layer except "Invisible".</summary>
    public const int DefaultCameraMask = ~(1 << Invisible);

    private static readonly string[] Names = CreateTable();

    private static string[] CreateTable()
    {
        var names = new string[32];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[TransparentFx] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[Ui] = "UI";
        names[Radar] = "Radar";
        names[Invisible] = "Invisible";
        return names;
    }

    /// <summary>The layer number of a name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (Names[i].Length > 0 && Names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The bit mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public static int MaskOf(int layer) => 1 << layer;

    /// <summary>Names a free layer (scenes name the layers they use). Fixed layers cannot be renamed.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }

        var existing = Names[layer];
        if (existing.Length > 0 && existing != name && IsFixed(layer))
        {
            throw new InvalidOperationException($"Layer {layer} is \"{existing}\" and cannot be renamed.");
        }

        Names[layer] = name;
    }

    private static bool IsFixed(int layer) =>
        layer is Default or TransparentFx or IgnoreRaycast or Water or Ui or Radar or Invisible;
}
