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
    private readonly List<Drawer> drawers = new();
    private readonly List<MeshDrawer> meshes = new();
    private readonly List<SpriteDrawer> sprites = new();
    private readonly List<TextLabel> labels = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<LineDrawer> lines = new();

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

    internal void Add(Drawer drawer)
    {
        if (drawer.registrySlot >= 0)
        {
            return;
        }

        drawer.registrySlot = drawers.Count;
        drawers.Add(drawer);
        switch (drawer)
        {
            case MeshDrawer m:
                AddKind(meshes, m);
                break;
            case SpriteDrawer s:
                AddKind(sprites, s);
                break;
            case TextLabel t:
                AddKind(labels, t);
                break;
            case ParticleEmitter p:
                AddKind(emitters, p);
                break;
            case LineDrawer l:
                AddKind(lines, l);
                break;
        }
    }

    internal void Remove(Drawer drawer)
    {
        var slot = drawer.registrySlot;
        if (slot < 0)
        {
            return;
        }

        var last = drawers[^1];
        drawers[slot] = last;
        last.registrySlot = slot;
        drawers.RemoveAt(drawers.Count - 1);
        drawer.registrySlot = -1;
        switch (drawer)
        {
            case MeshDrawer m:
                RemoveKind(meshes, m);
                break;
            case SpriteDrawer s:
                RemoveKind(sprites, s);
                break;
            case TextLabel t:
                RemoveKind(labels, t);
                break;
            case ParticleEmitter p:
                RemoveKind(emitters, p);
                break;
            case LineDrawer l:
                RemoveKind(lines, l);
                break;
        }

        Visibility.Hide(drawer);
    }

    internal VisibilitySystem Visibility { get; set; } = null!;

    private static void AddKind<T>(List<T> list, T drawer) where T : Drawer
    {
        drawer.kindSlot = list.Count;
        list.Add(drawer);
    }

    private static void RemoveKind<T>(List<T> list, T drawer) where T : Drawer
    {
        var slot = drawer.kindSlot;
        if (slot < 0)
        {
            return;
        }

        var last = list[^1];
        list[slot] = last;
        last.kindSlot = slot;
        list.RemoveAt(list.Count - 1);
        drawer.kindSlot = -1;
    }
}
