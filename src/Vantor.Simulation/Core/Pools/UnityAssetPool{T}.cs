/*
 * Keeps free assets on a stack and calls the factory only when Get finds it empty; callers hand
 * assets back through Free, and ClearAll destroys those still waiting, not those handed out.
 */
using System.Globalization;
using Vantor.Platform.Assets;

namespace Vantor.Core.Pools;

/// <summary>Engine assets made by a factory (materials, meshes): last freed, first reused. Main thread only.</summary>
public class UnityAssetPool<T> where T : EngineAsset
{
    public delegate T CreateAssetFunction();

    private readonly Stack<T> _poolBuffer = new();
    private readonly CreateAssetFunction _getFun;
    private int _curIndex;

    public UnityAssetPool(CreateAssetFunction f)
    {
        _getFun = f ?? throw new ArgumentNullException(nameof(f));
    }

    public int Count => _poolBuffer.Count;

    public T Get()
    {
        if (_poolBuffer.Count == 0)
        {
            Alloc();
        }
        return _poolBuffer.Pop();
    }

    public void Alloc()
    {
        var asset = _getFun();
        asset.Name = _curIndex.ToString(CultureInfo.InvariantCulture);
        // Counts on through ClearAll, so names do not restart: after "0", "1" and "2" the next
        // asset made is "3".
        _curIndex++;
        _poolBuffer.Push(asset);
    }

    public void Free(T m)
    {
        // An asset that died while handed out is dropped here instead of being stacked for a later
        // Get.
        if (EngineAsset.IsAlive(m))
        {
            _poolBuffer.Push(m);
        }
    }

    public bool CanGet() => _poolBuffer.Count > 0;

    public void ClearAll()
    {
        while (_poolBuffer.Count > 0)
        {
            _poolBuffer.Pop().DestroyImmediate();
        }
    }
}
