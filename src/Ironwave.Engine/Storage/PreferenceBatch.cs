namespace Ironwave.Engine.Storage;

/// <summary>The scope of one group of writes (<see cref="IPreferenceStore.BeginBatch"/>): disposing it ends the group.</summary>
public readonly struct PreferenceBatch : IDisposable
{
    private readonly IPreferenceStore? store;

    public PreferenceBatch(IPreferenceStore store) => this.store = store;

    public void Dispose() => store?.EndBatch();
}
