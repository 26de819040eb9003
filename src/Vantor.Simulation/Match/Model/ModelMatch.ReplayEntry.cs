using Vantor.Core.Composition;
using Vantor.Match.Rules;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>
    /// Replays a recording: the recorded match under the replay logic, its frames handed over by the replay queue
    /// at <paramref name="speedPercent"/> hundredths of the recorded speed. False (logged, nothing connected) for a
    /// recording without its match notice or with one the online entry would refuse.
    /// </summary>
    public bool OnReplayMatch(ModelMatchReplay.Data inputData, int speedPercent)
    {
        if (inputData?.match == null)
        {
            VTDebug.LogError_Force("OnReplayMatch: the recording holds no match notice; the replay is not started");
            return false;
        }
        IsCheck = false;
        IsReplay = true;
        if (!ReplayMatchBegin(inputData.match, replayVersion: inputData.replayVersion))
        {
            IsReplay = false;
            return false;
        }
        Need<IMatchTransport>.Answer.ConnectReplayFrames(this, inputData, speedPercent);
        mq!.Init();
        return true;
    }

    /// <summary>
    /// Plays a saved video of a match: as <see cref="OnReplayMatch"/>, following the recording's first-person
    /// player, with every player under the viewer's control data and the frames from the video source.
    /// </summary>
    public bool OnVideoReplayMatch(ModelMatchReplay.Data inputData, int speedPercent)
    {
        if (inputData?.match == null)
        {
            VTDebug.LogError_Force("OnVideoReplayMatch: the recording holds no match notice; the video is not played");
            return false;
        }
        IsCheck = false;
        IsReplay = true;
        if (!ReplayMatchBegin(inputData.match, inputData.firstPersonGuid, inputData.replayVersion))
        {
            IsReplay = false;
            return false;
        }
        ControlData?.VideoInitAllPlayer(m_playerData.AllPlayer);
        Need<IMatchModeSteps>.Answer.ConnectVideoReplayFrames(this, inputData, speedPercent, OfflineClock);
        mq!.Init();
        return true;
    }

    /// <summary>
    /// Simulates a recording again to check its result: the recorded match under the online rules, in check mode
    /// (no view), its frames handed over by the replay queue. False (logged, nothing connected) as for a replay.
    /// </summary>
    public bool OnCheckMatch(ModelMatchReplay.Data inputData, int speedPercent)
    {
        if (inputData?.match == null)
        {
            VTDebug.LogError_Force("OnCheckMatch: the recording holds no match notice; the check is not started");
            return false;
        }
        IsCheck = true;
        IsReplay = false;
        var check = new Vantor.Match.Rules.Logics.MatchLogicPvpMatch { RecordedWithoutOvertime = ModelMatchReplay.PlayedWithoutOvertime(inputData.replayVersion) };
        if (!BeginRecorded(inputData.match, check))
        {
            IsCheck = false;
            return false;
        }
        Need<IMatchTransport>.Answer.ConnectReplayFrames(this, inputData, speedPercent);
        mq!.Init();
        return true;
    }
}
