namespace Vantor.Core.Pools;

/// <summary>An object of the type-keyed <see cref="ObjectPool"/>: reset for reuse by <see cref="Clear"/>.</summary>
public interface IObject
{
    void Clear();
}
