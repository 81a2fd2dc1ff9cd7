
namespace Ironwave.Content.Models.City.Palette;

/// <summary>The look a map is built in; the same kit pieces take their colours, textures and weather from it.</summary>
public enum MapStyle
{
    /// <summary>Grey concrete and brick, a clear late afternoon.</summary>
    City,

    /// <summary>Warm plaster, terracotta roofs, a hazy summer light.</summary>
    Italy,

    /// <summary>Rusty metal, containers and sheds under a smoggy sky.</summary>
    Industrial,

    /// <summary>White ground, frosted roofs, cold fog.</summary>
    Snow,
}
