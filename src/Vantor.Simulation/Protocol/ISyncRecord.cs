namespace Vantor.Protocol;

/// <summary>
/// A match-synchronisation record: its fields are read and written through its accessor's field table
/// rather than through the encoder's reflection, so that the per-frame records cost no allocation.
/// </summary>
public interface ISyncRecord<TSelf>
    where TSelf : class, ISyncRecord<TSelf>
{
    static abstract SyncRecordAccessor<TSelf> Accessor { get; }
}
