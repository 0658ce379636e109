using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Singletons;

namespace Vela.Foundation.Pooling;

/// <summary>
/// Named pools of idle, inactive copies of a template, under "MgrPool" / "Pool_" + type. The last idle
/// object of a pool is never handed out as it is: it first serves as the template for five more, so a
/// pool never runs dry through <see cref="Get"/>. Using a pool that was not made is a programming
/// error and throws; giving an object back to a missing pool destroys it with a warning.
/// </summary>
public sealed class PoolMgr : SingletonMonoBase<PoolMgr>
{
    readonly Dictionary<PoolType, Queue<GameObject>> _poolDic = new();
    readonly Dictionary<PoolType, GameObject> _pathDic = new();
    readonly int _expansion = 5;
    GameObject? _poolTotal;
    readonly bool _unifiedMgr = true;

    static string MissingPool(PoolType type) => $"该池子：'{type}'不存在或已被清理，请先初始化！";

    public void InitPool(PoolType type, GameObject template, int count)
    {
        if (!_poolTotal.IsAlive()) _poolTotal = new GameObject("MgrPool");
        if (_poolDic.ContainsKey(type)) throw new InvalidOperationException($"该池子：'{type}'已存在，请勿重复初始化！");
        var folder = new GameObject("Pool_" + type);
        if (_unifiedMgr) folder.Transform.SetParent(_poolTotal!.Transform);
        _pathDic[type] = folder;
        _poolDic[type] = new Queue<GameObject>();
        FillPool(type, template, count);
    }

    public void FillPool(PoolType type, GameObject template, int count)
    {
        if (!_poolDic.TryGetValue(type, out var queue)) throw new InvalidOperationException(MissingPool(type));
        if (count < 1) return;
        var folder = _pathDic[type].Transform;
        for (int i = 0; i < count; i++)
        {
            var copy = Instantiate(template);
            copy.Transform.Position = Vector3.Zero;
            copy.Transform.LocalRotation = 0;
            copy.Transform.SetParent(folder, worldPositionStays: true);
            copy.Name = template.Name;
            copy.SetActive(false);
            queue.Enqueue(copy);
        }
    }

    public GameObject Get(PoolType type)
    {
        while (true)
        {
            if (!_poolDic.TryGetValue(type, out var queue) || queue.Count == 0)
                throw new InvalidOperationException(MissingPool(type));
            if (queue.Count >= 2)
            {
                var obj = queue.Dequeue();
                obj.SetActive(true);
                return obj;
            }
            FillPool(type, queue.Peek(), _expansion);
        }
    }

    public void Put(PoolType type, GameObject? obj)
    {
        if (!_poolDic.TryGetValue(type, out var queue))
        {
            if (obj != null) Destroy(obj);
            Log.Warning(MissingPool(type));
            return;
        }
        if (obj == null) return;
        obj.Transform.SetParent(_pathDic[type].Transform, worldPositionStays: true);
        obj.SetActive(false);
        queue.Enqueue(obj);
    }

    public void Clear(PoolType type)
    {
        if (!_poolDic.TryGetValue(type, out var queue)) throw new InvalidOperationException(MissingPool(type));
        if (_pathDic.Remove(type, out var folder)) Destroy(folder);
        queue.Clear();
        _poolDic.Remove(type);
    }

    public bool IsHavePool(PoolType type) => _poolDic.TryGetValue(type, out var queue) && queue.Count > 0;

    public void ClaerAll()
    {
        if (_poolTotal.IsAlive())
        {
            Destroy(_poolTotal);
            _pathDic.Clear();
        }
        foreach (var queue in _poolDic.Values) queue.Clear();
        _poolDic.Clear();
    }
}
