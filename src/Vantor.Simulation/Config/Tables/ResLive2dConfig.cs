using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole 2D-character table; the registry loads none.</summary>
[ProtoContract]
public sealed class ResLive2dConfig : Extensible
{
    [ProtoMember(1)]
    public List<ResLive2d> data { get; } = new();
}
