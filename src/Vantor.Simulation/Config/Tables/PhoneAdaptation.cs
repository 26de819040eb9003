using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "phone_adaptation": the screen margins of a phone model that the platform does not report. Each size goes to another side of the cut-out rectangle, copied as it stands.</summary>
[ProtoContract]
public sealed class PhoneAdaptation : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Row key: the device model name as the platform reports it (compared exactly).</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string phone_model { get; set; } = "";

    /// <summary>Becomes the cut-out rectangle's top.</summary>
    [ProtoMember(3)]
    public int left_size { get; set; }

    /// <summary>Becomes its bottom.</summary>
    [ProtoMember(4)]
    public int right_size { get; set; }

    /// <summary>Becomes its right.</summary>
    [ProtoMember(5)]
    public int up_size { get; set; }

    /// <summary>Becomes its left.</summary>
    [ProtoMember(6)]
    public int down_size { get; set; }
}
