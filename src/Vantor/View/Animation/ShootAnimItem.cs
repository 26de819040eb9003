using ProtoBuf;

namespace Vantor.View;

/// <summary>One recorded ball path: its name, length and kind, the position and rotation key frames and its events.</summary>
[ProtoContract]
public sealed class ShootAnimItem : Extensible
{
    [ProtoMember(1)]
    public string owner { get; set; } = "";

    [ProtoMember(2)]
    public string animName { get; set; } = "";

    // The file format's own unit (seconds, as recorded); the match reads paths through the integer curves only.
    [ProtoMember(3)]
    public float animLength { get; set; }

    /// <summary>The path kind, an <c>EBallAnimType</c> value.</summary>
    [ProtoMember(4)]
    public int animType { get; set; }

    [ProtoMember(5)]
    public List<PositionKeys> position { get; } = new();

    [ProtoMember(6)]
    public List<RotationKeys> rotation { get; } = new();

    [ProtoMember(7)]
    public List<ShootAnimEvent> events { get; } = new();
}
