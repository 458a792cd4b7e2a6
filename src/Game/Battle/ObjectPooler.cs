using Game.Data;
using Platform;

namespace Game.Battle;

/// <summary>
/// The battle's one object pool. Everything that comes and goes is asked for by tag, placed and
/// activated by the caller, and put away by deactivating it; copies of a template are made only
/// when no free one of that tag exists.
/// </summary>
[FirstFrameOrder(FirstFrameOrders.Pool)]
public sealed class ObjectPooler : Component
{
    /// <summary>One template of the pool and whether more copies of it may be made.</summary>
    public sealed class ObjectPoolItem
    {
        public int amountToPool;
        public SceneObject? objectToPool;
        public bool shouldExpand = true;
    }

    public static ObjectPooler? sharedInstance;

    public List<ObjectPoolItem> itemsToPool = new();

    // Ready from construction, so a request made before the pool's own first frame is answered.
    public List<SceneObject> pooledObjects = new();

    public static void Reset() => sharedInstance = null;

    protected override void OnCreate() => sharedInstance = this;

    protected override void OnDestroy()
    {
        if (sharedInstance == this) sharedInstance = null;
    }

    /// <summary>
    /// The first free copy with that tag; failing that a new inactive copy of the first template of
    /// that tag that may grow, under <paramref name="parent"/> or the pool; failing that none.
    /// </summary>
    public SceneObject? GetPooledObject(string tag, Transform? parent = null)
    {
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            var o = pooledObjects[i];
            // A copy made under an object that was destroyed since is gone with it.
            if (o.IsDestroyed) continue;
            if (!o.ActiveInHierarchy && o.Tag == tag) return o;
        }
        for (int i = 0; i < itemsToPool.Count; i++)
        {
            var item = itemsToPool[i];
            var template = item.objectToPool;
            if (template is null || template.Tag != tag || !item.shouldExpand) continue;
            var under = parent is not null && !parent.Object.IsDestroyed ? parent : Transform;
            var copy = SceneObject.Instantiate(template, under);
            copy.SetActive(false);
            pooledObjects.Add(copy);
            return copy;
        }
        return null;
    }

    /// <summary>
    /// Adds a template to the pool (scene construction), reading now what its copies share: copies are made
    /// mid-battle, when an enemy's first appearance must not stop to read its rig.
    /// </summary>
    public ObjectPoolItem Add(SceneObject template, bool shouldExpand = true)
    {
        SceneObject.PrepareCopies(template);
        var item = new ObjectPoolItem { objectToPool = template, shouldExpand = shouldExpand };
        itemsToPool.Add(item);
        return item;
    }
}
