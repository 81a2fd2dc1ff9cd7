namespace Ironwave.Engine;

/// <summary>
/// While a scene or a prefab is being built, new objects wait: their behaviours are created and activated only
/// when the outermost build finishes, so every field the builder sets is in place before any callback runs.
/// </summary>
internal sealed class Construction
{
    private readonly List<SceneObject> pending = new();
    private int depth;

    public bool IsOpen => depth > 0;

    /// <summary>The objects made since the outermost build began, waiting to wake.</summary>
    public IReadOnlyList<SceneObject> Pending => pending;

    public void Register(SceneObject obj)
    {
        if (depth > 0)
        {
            pending.Add(obj);
        }
        else
        {
            obj.constructed = true;
        }
    }

    public Scope Begin()
    {
        depth++;
        return new Scope(this);
    }

    private void End()
    {
        depth--;
        if (depth > 0)
        {
            return;
        }

        var batch = pending.ToArray();
        pending.Clear();
        foreach (var obj in batch)
        {
            if (!obj.IsDestroyed)
            {
                obj.WakeAfterConstruction();
            }
        }
    }

    public readonly struct Scope : IDisposable
    {
        private readonly Construction owner;

        public Scope(Construction owner) => this.owner = owner;

        public void Dispose() => owner.End();
    }
}
