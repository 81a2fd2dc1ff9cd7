namespace Ironwave.Engine.Scenes;

/// <summary>
/// Work the host does for a scene built in the background before it may become active — uploading its meshes and
/// textures to the graphics card, say — a little at a time, so no frame of the scene in view is held up.
/// </summary>
public interface IScenePreparer
{
    /// <summary>A background build has finished: these are its objects, not yet awake.</summary>
    void Begin(IReadOnlyList<SceneObject> objects);

    /// <summary>Does up to <paramref name="seconds"/> of the work; true when there is none left.</summary>
    bool Step(double seconds);

    /// <summary>The load was committed or abandoned; let go of the objects.</summary>
    void End();
}
