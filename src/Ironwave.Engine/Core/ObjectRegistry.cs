/*
 * Keeps scene objects in one list and stores each object's position in its registryIndex, so
 * removal needs no search. Remove leaves a null hole and Compact closes the holes later, which
 * Engine.Step asks for at the end of the frame, after removals. New objects are appended and never
 * fill a hole, so list order stays creation order. Lookups are linear walks that skip holes and
 * objects already marked IsDestroyed.
 */
namespace Ironwave.Engine;

/// <summary>Every live scene object in creation order; the lookups by name, tag and behaviour type walk it.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<SceneObject?> objects = new(1024);
    private int holes;

    /// <summary>
    /// Objects marked destroyed but not yet removed still count, so this can exceed the size of the
    /// list All returns.
    /// </summary>
    public int Count => objects.Count - holes;

    public void Add(SceneObject obj)
    {
        obj.registryIndex = objects.Count;
        objects.Add(obj);
    }

    public void Remove(SceneObject obj)
    {
        // A negative index means the object is no longer held, which makes a second removal do
        // nothing.
        if (obj.registryIndex < 0)
        {
            return;
        }

        // Nulling the slot instead of shifting the list keeps the stored indexes of later objects
        // valid.
        objects[obj.registryIndex] = null;
        obj.registryIndex = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        // Write never passes read, so no unread entry is overwritten. For [A, null, C, null, E], C
        // moves to 1 and E to 2, write ends at 3, and the last two slots are cut off.
        var write = 0;
        for (var read = 0; read < objects.Count; read++)
        {
            var obj = objects[read];
            if (obj == null)
            {
                continue;
            }

            // Must follow the move, or a later Remove would null another object's slot.
            obj.registryIndex = write;
            objects[write++] = obj;
        }

        objects.RemoveRange(write, objects.Count - write);
        holes = 0;
    }

    /// <summary>A snapshot of every live object (active or not).</summary>
    public List<SceneObject> All()
    {
        var result = new List<SceneObject>(Count);
        foreach (var obj in objects)
        {
            if (obj is { IsDestroyed: false })
            {
                result.Add(obj);
            }
        }

        return result;
    }

    /// <summary>
    /// Slots including holes: with five slots and two holes this is 5 while Count is 3.
    /// </summary>
    public int RawCount => objects.Count;

    /// <summary>
    /// With duplicate names the earliest created active object wins; the comparison is
    /// case-sensitive, and no match gives null.
    /// </summary>
    public SceneObject? FindByName(string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj is { IsDestroyed: false, ActiveInHierarchy: true } && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>The first object with that name whether active or not (used by tools and the scenario runner).</summary>
    public SceneObject? FindByNameIncludingInactive(string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj is { IsDestroyed: false } && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    public SceneObject? FindByTag(string tag)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj is { IsDestroyed: false, ActiveInHierarchy: true } && obj.Tag == tag)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>Every active object with that tag, in creation order.</summary>
    public List<SceneObject> FindAllByTag(string tag)
    {
        var found = new List<SceneObject>();
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj is { IsDestroyed: false, ActiveInHierarchy: true } && obj.Tag == tag)
            {
                found.Add(obj);
            }
        }

        return found;
    }

    /// <summary>
    /// Asks active objects in creation order and stops at the first that has a T.
    /// </summary>
    public T? FindFirst<T>() where T : class
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                var found = obj.GetBehaviour<T>();
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Hands the caller's list to GetBehaviours once per active object and does not clear it
    /// beforehand.
    /// </summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                obj.GetBehaviours(results);
            }
        }
    }
}
