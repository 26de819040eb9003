namespace Vantor.Ui;

/// <summary>Pooled lists for the mesh modifiers that rewrite a graphic's vertices; a list is cleared when it comes back.</summary>
public static class CustomListPool<T>
{
    private static readonly CustomObjectPool<List<T>> s_ListPool = new(null, static l => l.Clear());

    public static CustomObjectPool<List<T>> Pool => s_ListPool;

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);
}
