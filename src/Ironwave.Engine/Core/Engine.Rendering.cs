using Ironwave.Engine.Audio;
using Ironwave.Engine.Gui;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;

namespace Ironwave.Engine;

public sealed partial class Engine
{
    /// <summary>Ambient light, sky and fog of the loaded scene; back to the defaults at every scene load.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>The active cameras, suns and drawers, for the window to draw.</summary>
    public RenderRegistry Renderers { get; private set; } = null!;

    /// <summary>The screen UI: drawing order and pointer events.</summary>
    public UiSystem Ui { get; private set; } = null!;

    /// <summary>The commands of this frame's immediate-mode GUI pass.</summary>
    public GuiPass GuiPass { get; private set; } = null!;

    /// <summary>Pictures and meshes to put on the graphics card ahead of the scene that will draw them.</summary>
    public GraphicsPreload Preload { get; } = new();

    /// <summary>Sound sources, listeners and their playing state.</summary>
    public AudioSystem Sound { get; private set; } = null!;

    private void CreateDrawingSystems(ulong seed)
    {
        Renderers = new RenderRegistry(seed);
        var visibility = new VisibilitySystem(this, Renderers);
        Renderers.Visibility = visibility;
        Ui = new UiSystem(this);
        GuiPass = new GuiPass(this);
        Sound = new AudioSystem(this);
        AddSystem(Ui);
        AddSystem(new ParticleSimulation(this, Renderers));
        AddSystem(Sound);
        AddSystem(visibility);
        AddSystem(GuiPass);
        SceneManager.SceneUnloading += _ =>
        {
            RenderSettings.Reset();
            Preload.Clear();
        };
    }
}
