using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "speciality_package": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("speciality_package")]
public sealed class SpecialityPackageConfig : Extensible
{
    [ProtoMember(1)]
    public List<SpecialityPackage> data { get; } = new();
}
