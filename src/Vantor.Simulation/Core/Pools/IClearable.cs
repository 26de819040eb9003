namespace Vantor.Core.Pools;

/// <summary>A pool that can be emptied at once, so that <see cref="ObjPoolManager"/> can empty them all.</summary>
public interface IClearable
{
    void Clear();
}
