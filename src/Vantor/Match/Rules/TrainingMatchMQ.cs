using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>The frame source of training, practice, tutorial and camera-test matches.</summary>
public class TrainingMatchMQ : StandaloneMQBase
{
    public TrainingMatchMQ(bool isOpenThread, IFrameSourceClock? clock = null)
        : base(ModelMatch.Instance.SelfPvpPos, isOpenThread, clock)
    {
    }
}
