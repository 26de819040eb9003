using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One text of a language file ("Language" + the language style): a numeric text id and its text.</summary>
[ProtoContract]
public sealed class LanguageData : Extensible
{
    /// <summary>Text id, the key; unique within one file.</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string content { get; set; } = "";
}
