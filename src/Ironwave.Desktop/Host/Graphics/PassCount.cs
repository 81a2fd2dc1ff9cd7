namespace Ironwave.Desktop.Host.Graphics;

/// <summary>What one pass of a frame sent to the driver: the sun's shadow map or one camera.</summary>
public readonly record struct PassCount(string Name, int DrawCalls, int Triangles);
