using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of VtNameLibrary rows, in file order.</summary>
[ProtoContract]
public sealed class VtNameLibraryConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtNameLibrary> data { get; } = new();
}
