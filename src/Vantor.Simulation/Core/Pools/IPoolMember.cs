namespace Vantor.Core.Pools;

/// <summary>
/// A record that knows whether it lies in its pool: the pool refuses a second return by the record's own mark
/// instead of a set of every record it holds, which cost a hash look-up on every take and return.
/// </summary>
internal interface IPoolMember
{
    bool InPool { get; set; }
}
