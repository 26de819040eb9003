namespace Vantor.Configuration;

/// <summary>A decoded table whose rows the generic loader walks: the container's own list, not a copy.</summary>
public interface ICftDicContainer<T>
{
    List<T> GetDatas();
}
