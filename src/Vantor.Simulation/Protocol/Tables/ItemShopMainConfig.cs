using ProtoBuf;
using Vantor.Protocol.pb;

namespace Vantor.Protocol.Tables;

/// <summary>
/// The whole table "item_shop_main": its rows in file order. The row is the lobby's own shop record, so this list lives
/// beside the protocol records instead of with the other tables: the configuration folder sits below the protocol
/// and cannot name its records.
/// </summary>
[ProtoContract]
[ConfigTable("item_shop_main")]
public sealed class ItemShopMainConfig : Extensible
{
    [ProtoMember(1)]
    public List<ItemShopMain> data { get; } = new();
}
