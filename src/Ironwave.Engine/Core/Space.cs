namespace Ironwave.Engine;

/// <summary>Whether a translation or rotation is expressed in the object's own axes or in world axes.</summary>
public enum Space
{
    World,
    Self,
}
