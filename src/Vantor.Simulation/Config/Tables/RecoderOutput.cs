using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "recoder_output": a list of animation-record movies played one after another.</summary>
[ProtoContract]
public sealed class RecoderOutput : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string output_name { get; set; } = "";

    /// <summary>Caption in the movie tool's output list.</summary>
    [ProtoMember(3)]
    [DefaultValue("")]
    public string action_name { get; set; } = "";

    /// <summary>The "recoder_movie_list" rows played in order.</summary>
    [ProtoMember(4)]
    [RefersTo("recoder_movie_list")]
    public List<int> movie { get; } = new();
}
