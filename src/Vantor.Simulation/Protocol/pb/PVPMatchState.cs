using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The state of a position or a match while it is prepared.</summary>
[ProtoContract(Name = "PVPMatchState")]
public enum PVPMatchState
{
    Ready = 1,
    Chose = 2,
    Confirm = 3,
    Cancel = 4,
    Done = 5,
    ConSkin = 6,
}
