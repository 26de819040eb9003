using Vantor.Match.Rules;

namespace Vantor.Match.Model;

// Matches against the computer: the begin operations, their frame source and the user's control data.
public partial class ModelMatch
{
    /// <summary>Whether the frame source of matches against the computer runs the logic on a thread of its own.</summary>
    public bool PveLogicThread { get; set; }

    /// <summary>A level or dungeon level against the computer.</summary>
    public bool SinglePVEMatchBegin(SinglePVEFakeData data) => BeginPve(data, false);

    /// <summary>The five-against-five match against the computer: the user's team is team 2 and the input count is the match type's.</summary>
    public bool ManMachineModePVEMatchBegin(SinglePVEFakeData data) => BeginPve(data, true);

    /// <summary>
    /// The guided first match: the user's team is team 2 and the match keeps its own type (the guided three a side),
    /// which the opening, the camera and the fade-in read; one input per entry.
    /// </summary>
    public bool TouristFirstFightMatchBegin(SinglePVEFakeData data) => BeginPve(data, false, selfTeam2: true, keepPvpType: true);

    /// <summary>Connects the frame source of matches against the computer.</summary>
    public void ConnectSinglePVEMatch(int inputPos, EPVEControlType controlType)
    {
        mq = new PVEMQ(inputPos, controlType, PveLogicThread, OfflineClock);
    }

    private bool BeginPve(SinglePVEFakeData data, bool manMachine, bool selfTeam2 = false, bool keepPvpType = false)
    {
        MatchLogicPVE logic;
        try
        {
            logic = new MatchLogicPVE(data);
        }
        catch (ArgumentOutOfRangeException e)
        {
            VTDebug.LogError_Force("the match against the computer was not started: " + e.Message);
            return false;
        }
        if (!manMachine)
        {
            data.playerInputCount = data.MatchInfos.Count;
        }
        var forceHalf = data.startType == EPVEStartType.HALF_PLACE_TRANSFORM_BALLOWNER;
        return BeginOffline(logic, data, manMachine || selfTeam2, false,
            l =>
            {
                if (forceHalf)
                {
                    l.CourtType = ECourtType.HALF;
                }
            },
            data.ForceMarkTargetDataList,
            () => ConnectSinglePVEMatch(data.MainPlayerInputIndex, data.controlType),
            overwriteCount: !keepPvpType);
    }
}
