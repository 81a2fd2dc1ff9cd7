using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>
/// Everything the window draws, kept current as objects become active and inactive: cameras, suns and drawers by kind.
/// The window reads these lists; it never searches the scene.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = new();
    private readonly List<DirectionalLight> lights = new();
    private readonly SlotList<Drawer> drawers = new(static d => ref d.registrySlot);
    private readonly SlotList<MeshDrawer> meshes = new(static d => ref d.kindSlot);
    private readonly SlotList<SpriteDrawer> sprites = new(static d => ref d.kindSlot);
    private readonly SlotList<TextLabel> labels = new(static d => ref d.kindSlot);
    private readonly SlotList<ParticleEmitter> emitters = new(static d => ref d.kindSlot);
    private readonly SlotList<LineDrawer> lines = new(static d => ref d.kindSlot);
    private readonly SlotList<Occluder> occluders = new(static o => ref o.registrySlot);

    internal RenderRegistry(ulong seed) => EffectsRandom = new Rng(seed ^ 0x9E3779B97F4A7C15UL);

    /// <summary>Random draws for effects (particles), apart from the game's own generator so effects never shift gameplay draws.</summary>
    public Rng EffectsRandom { get; }

    /// <summary>Active cameras in the order they became active.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<DirectionalLight> Lights => lights;

    /// <summary>Every active drawer (the order changes as drawers come and go).</summary>
    public IReadOnlyList<Drawer> Drawers => drawers;

    public IReadOnlyList<MeshDrawer> Meshes => meshes;

    public IReadOnlyList<SpriteDrawer> Sprites => sprites;

    public IReadOnlyList<TextLabel> Labels => labels;

    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    public IReadOnlyList<LineDrawer> Lines => lines;

    /// <summary>Every active occluder: the solid boxes that hide what stands behind them from the cameras.</summary>
    public IReadOnlyList<Occluder> Occluders => occluders;

    /// <summary>The first active light: the scene's sun.</summary>
    public DirectionalLight? Sun => lights.Count > 0 ? lights[0] : null;

    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].Object.Tag == Camera.MainCameraTag)
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the active cameras, lowest depth first (ties keep their activation order).</summary>
    public void CamerasByDepth(List<Camera> into)
    {
        into.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            into.Insert(at, camera);
        }
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(DirectionalLight light)
    {
        if (!lights.Contains(light))
        {
            lights.Add(light);
        }
    }

    internal void Remove(DirectionalLight light) => lights.Remove(light);

    internal void Add(Occluder occluder) => occluders.Add(occluder);

    internal void Remove(Occluder occluder) => occluders.Remove(occluder);

    internal void Add(Drawer drawer)
    {
        if (!drawers.Add(drawer))
        {
            return;
        }

        switch (drawer)
        {
            case MeshDrawer m:
                meshes.Add(m);
                break;
            case SpriteDrawer s:
                sprites.Add(s);
                break;
            case TextLabel t:
                labels.Add(t);
                break;
            case ParticleEmitter p:
                emitters.Add(p);
                break;
            case LineDrawer l:
                lines.Add(l);
                break;
        }

        Visibility.Added(drawer);
    }

    internal void Remove(Drawer drawer)
    {
        if (!drawers.Remove(drawer))
        {
            return;
        }

        switch (drawer)
        {
            case MeshDrawer m:
                meshes.Remove(m);
                break;
            case SpriteDrawer s:
                sprites.Remove(s);
                break;
            case TextLabel t:
                labels.Remove(t);
                break;
            case ParticleEmitter p:
                emitters.Remove(p);
                break;
            case LineDrawer l:
                lines.Remove(l);
                break;
        }

        Visibility.Hide(drawer);
    }

    internal VisibilitySystem Visibility { get; set; } = null!;
}
