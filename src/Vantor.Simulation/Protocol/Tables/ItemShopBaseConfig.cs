using ProtoBuf;
using Vantor.Protocol.pb;

namespace Vantor.Protocol.Tables;

/// <summary>
/// The whole table "item_shop_base": its rows in file order. The row is the lobby's own shop record, so this list lives
/// beside the protocol records instead of with the other tables: the configuration folder sits below the protocol
/// and cannot name its records.
/// </summary>
[ProtoContract]
[ConfigTable("item_shop_base")]
public sealed class ItemShopBaseConfig : Extensible
{
    [ProtoMember(1)]
    public List<ItemShopBase> data { get; } = new();
}
