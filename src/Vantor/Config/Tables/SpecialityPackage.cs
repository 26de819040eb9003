using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "speciality_package".</summary>
[ProtoContract]
public sealed class SpecialityPackage : Extensible
{
    [ProtoMember(1)]
    public int speciality_id { get; set; }
}
