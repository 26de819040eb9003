/*
 * Lists the match types carried in pvpType by GamerStartPVPMatchL2M and NotifyGamerPVPMatch; the
 * numbers are grouped with gaps, not consecutive.
 */
using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The match type: positions and court follow from it.</summary>
[ProtoContract(Name = "PVPType")]
public enum PVPType
{
    /// <summary>
    /// A pvpType property that was never assigned holds this value, because zero is an enum's
    /// default.
    /// </summary>
    MINVALID = 0,
    M1V1 = 100,
    M2V2 = 103,
    M3V3 = 104,
    M5V5 = 105,
    RankM3v3 = 200,
    RankM5v5 = 201,
    TeamM1v1 = 301,
    HC1V1 = 400,
    HC2V2 = 401,
    HC3V3 = 402,
    HC5V5 = 403,
    OC1V1 = 404,
    OC2V2 = 405,
    OC3V3 = 406,
    OC5V5 = 407,
    H3V3 = 501,
    RankH3V3 = 502,
    H1V1 = 503,
    H2V2 = 504,
    Conscript3v3 = 601,
    MRS3v3 = 701,
    MRN3v3 = 702,
    MRD3v3 = 703,
    TP3V3 = 801,
    TP5V5 = 802,
    M1 = 1000,
    TOURISTH3V3 = 1001,
}
