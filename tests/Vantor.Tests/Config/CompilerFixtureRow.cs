/*
 * Gives one row with scalar, nested message and repeated fields under protobuf numbers 1 to 6, so
 * a table of such rows exercises each shape.
 */
using System.ComponentModel;
using ProtoBuf;
using Vantor.Configuration.Tables;

namespace Vantor.Tests.Configuration;

/// <summary>A row of the test-only compiler table.</summary>
[ProtoContract]
public sealed class CompilerFixtureRow : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string name { get; set; } = "";

    [ProtoMember(3)]
    public List<float> weights { get; } = new();

    /// <summary>
    /// Nullable, so a position absent from the data stays null and differs from one of zeros.
    /// </summary>
    [ProtoMember(4)]
    public VtVector3? pos { get; set; }

    [ProtoMember(5)]
    public List<VtVector2> points { get; } = new();

    [ProtoMember(6)]
    public List<string> tags { get; } = new();
}
