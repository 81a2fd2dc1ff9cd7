namespace Ironwave.Engine;

/// <summary>The window's drawing, called by the engine at its two points of the frame. Headless runs have none.</summary>
public interface IFrameDrawer
{
    /// <summary>Step 6: draw the cameras and the screen UI of the running scene.</summary>
    void DrawScene();

    /// <summary>After step 7: draw what the GUI pass produced and present the frame.</summary>
    void DrawGui();
}
