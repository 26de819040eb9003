using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="LoadingCfg"/> rows, in file order.</summary>
[ProtoContract]
public sealed class LoadingCfgConfig : Extensible
{
    [ProtoMember(1)]
    public List<LoadingCfg> data { get; } = new();
}
