namespace Vantor.Core.Seams;

/// <summary>
/// Seam for the effects subsystem's pool manager: the list of registered pools and clearing them all, in
/// registration order. To be replaced by that subsystem's own class.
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
