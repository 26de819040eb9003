/*
 * Holds one practice section as protobuf data, gathered by PracticeSectionConfig; tags bind the
 * stored values to properties.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "practice_section".</summary>
[ProtoContract]
public sealed class PracticeSection : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int type { get; set; }

    [ProtoMember(3)]
    public List<ItemConfig> reward { get; } = new();

    /// <summary>
    /// Order matters to a reader that walks the list: entries stay as stored, duplicates included.
    /// </summary>
    [ProtoMember(4)]
    public List<int> steps { get; } = new();

    [ProtoMember(5)]
    public int startMode { get; set; }

    [ProtoMember(6)]
    public int cort { get; set; }

    [ProtoMember(7)]
    public int initial_step { get; set; }
}
