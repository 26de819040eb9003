using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="IpShowContentTemplate"/> rows, in file order.</summary>
[ProtoContract]
public sealed class IpShowContentTemplateConfig : Extensible
{
    [ProtoMember(1)]
    public List<IpShowContentTemplate> data { get; } = new();
}
