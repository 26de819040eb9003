using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="PlayerPropertyPreview"/> rows, in file order.</summary>
[ProtoContract]
public sealed class PlayerPropertyPreviewConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerPropertyPreview> data { get; } = new();
}
