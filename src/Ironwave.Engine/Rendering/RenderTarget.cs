namespace Ironwave.Engine.Rendering;

/// <summary>
/// A camera's output texture: a camera with this as its target draws into it instead of the screen, and a screen image
/// or material that shows it shows what that camera saw. Its pixels exist only in the window.
/// </summary>
public sealed class RenderTarget : Texture
{
    public RenderTarget(int width, int height, string name = "RenderTarget")
        : base(width, height, name)
    {
        Wrap = TextureWrap.Clamp;
    }

    public override bool IsRenderTarget => true;
}
