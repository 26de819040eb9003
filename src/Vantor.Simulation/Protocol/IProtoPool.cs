namespace Vantor.Protocol;

/// <summary>A pool of idle records of one type.</summary>
public interface IProtoPool
{
    /// <summary>An idle record, cleared when it was returned, or a new one.</summary>
    object Get();

    /// <summary>Returns the record's nested records to their pools, clears it and keeps it for reuse.</summary>
    void Recycle(object data);

    /// <summary>Puts every field of the record back to its constructor value.</summary>
    void ClearData(object data);

    object DeepCopy(object data);

    /// <summary>Drops every idle record.</summary>
    void Dispose();
}
