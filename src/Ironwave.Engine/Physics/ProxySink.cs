using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Ironwave.Engine.Physics;

/// <summary>Collects the candidates of a broad tree query into a reused list.</summary>
internal struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
{
    private readonly List<IDynamicTreeProxy> list = list;

    public readonly void Add(in IDynamicTreeProxy item) => list.Add(item);
}
