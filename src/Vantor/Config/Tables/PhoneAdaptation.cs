using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "phone_adaptation".</summary>
[ProtoContract]
public sealed class PhoneAdaptation : Extensible
{
    [ProtoMember(2)]
    [DefaultValue("")]
    public string phone_model { get; set; } = "";
}
