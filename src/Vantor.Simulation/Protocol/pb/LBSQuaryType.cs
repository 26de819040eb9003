/*
 * Names the scopes of a location query; protobuf encodes the number, not the name, so renumbering
 * breaks peers.
 */
using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The scope of a location query.</summary>
[ProtoContract(Name = "LBSQuaryType")]
public enum LBSQuaryType
{
    LQT_NONE = 0,
    LQT_NATION = 1,
    LQT_LOCATION_A = 2,
    LQT_LOCATION_B = 3,
    LQT_LOCATION_C = 4,
    LQT_LOCATION_AREA = 5,
    LQT_LOCATION_FRIEND = 6,
    LQT_LOCATION_LBS = 7,
}
