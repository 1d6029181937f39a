using Voidstep.Engine;

namespace Voidstep.Game.Core.Resources;

/// <summary>
/// Recycles scene objects made from templates. An object's name is its pool key, so a pooled copy
/// is named exactly its template's address and must keep that name while it is out.
/// </summary>
public sealed class PoolMgr : Singleton<PoolMgr>
{
    public const int MaxCount = 50;
    public const string EmptyNameError = "回收对象资源路径不能为空！";
    public const string NotFromPoolError = "资源不是来自对象池：";
    public const string AlreadyDisposed = "对象已经回收过了-->";
    public const string PoolFull = "真正销毁！对象池已满！";

    readonly Dictionary<string, Queue<SceneObject>> pools = new(StringComparer.Ordinal);

    /// <summary>Number of objects waiting in the queue of <paramref name="address"/>.</summary>
    public int CountOf(string address) => pools.TryGetValue(address, out var q) ? q.Count : 0;

    public void Load(string address, Action<SceneObject> callBack)
    {
        if (!pools.TryGetValue(address, out var queue))
        {
            pools[address] = new Queue<SceneObject>();
        }
        else
        {
            // an object destroyed while queued (by its scene or by hand) cannot be handed out again
            while (queue.Count > 0)
            {
                var pooled = queue.Dequeue();
                if (EngineObject.IsNull(pooled)) continue;
                pooled.SetActive(true);
                Tools.Notify(callBack, pooled);
                return;
            }
        }
        ResourcesLoader.Instance?.LoadAsset<SceneObject>(address, template =>
        {
            var copy = ResourcesLoader.CopyOf(template, address);
            Tools.Notify(callBack, copy);
        }, false, null);
    }

    public void GetEntity<T>(string address, Action<T> callBack) where T : Component, new()
    {
        if (string.IsNullOrEmpty(address)) return;
        Load(address, go => Tools.Notify(callBack, Tools.GetComponent<T>(go)));
    }

    public void DisposeEntity(SceneObject? entity, bool destory)
    {
        if (EngineObject.IsNull(entity)) return;
        if (destory)
        {
            DestroyImmediate(entity);
            return;
        }
        var name = entity!.Name;
        if (string.IsNullOrEmpty(name))
        {
            Log.Error(EmptyNameError + name);
            return;
        }
        if (!pools.TryGetValue(name, out var queue))
        {
            Log.Error(NotFromPoolError + name);
            return;
        }
        if (queue.Contains(entity))
        {
            Tools.Debug(GlobalEnum.DebugColor.Yellow, AlreadyDisposed + name);
            return;
        }
        entity.SetActive(false);
        // the check is made before adding, so a queue ends up holding MaxCount + 1 objects
        if (queue.Count <= MaxCount)
        {
            queue.Enqueue(entity);
            return;
        }
        Tools.Debug(GlobalEnum.DebugColor.Red, name + PoolFull);
        DestroyImmediate(entity);
    }
}
