using System.Numerics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Menus;

/// <summary>
/// A sprite menu screen: it acts on presses and releases at screen points, which it ray-casts through its camera. The
/// keyboard's Enter and Escape reach the screen through these same two handlers (see <see cref="MenuKeyboard"/>).
/// </summary>
public interface IMenuScreen
{
    /// <summary>The camera the screen's presses are cast through.</summary>
    Camera? PointerCamera { get; }

    void MouseDown(Vector3 screenPoint);

    void MouseUp(Vector3 screenPoint);
}
