namespace Vantor.Core.Pools;

/// <summary>
/// Every object pool, in the order their single instances were made, so that leaving a match can drop what the
/// pools still hold at once. A pool registered twice is kept twice (and cleared twice): registration is the pool's
/// own business and happens once per instance.
/// </summary>
public static class ObjPoolManager
{
    private static readonly List<IClearable> _poolList = new();

    public static int Count => _poolList.Count;

    public static void Regist(IClearable regist) => _poolList.Add(regist);

    public static void ClearAllPool()
    {
        for (var i = 0; i < _poolList.Count; i++)
        {
            _poolList[i].Clear();
        }
    }
}
