using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>The modes the match asks; the modes install theirs when the game's code loads.</summary>
public static class MatchModeSteps
{
    /// <summary>No mode runs: no practice, no pause, no scripted shot, and no mode match can begin.</summary>
    public static readonly IMatchModeSteps None = new NoModes();

    private static IMatchModeSteps _current = None;

    public static IMatchModeSteps Current
    {
        get => _current;
        set => _current = value ?? None;
    }

    private sealed class NoModes : IMatchModeSteps
    {
        public bool IsInPractice => false;

        public int PracticeStepTime => 0;

        public bool CheckPauseGame() => false;

        public bool IsShotAnimationScripted() => false;

        public bool IsTouristLearning => false;

        public void MarkSkillButton(int skillId, int effectId)
        {
        }

        public MatchLogicBase CreateTouristLogic() => throw new InvalidOperationException("the guide mode is not installed");

        public MatchLogicBase CreateLevelPracticeLogic() => throw new InvalidOperationException("the practice mode is not installed");

        public void ConnectVideoReplayFrames(ModelMatch match, ModelMatchReplay.Data data, int speedPercent, IFrameSourceClock? clock) =>
            throw new InvalidOperationException("the replay mode is not installed");

        public MQBase CreatePreMatchQueue(Action<Vantor.Protocol.PVPFrame> onRecv) =>
            throw new InvalidOperationException("the replay mode is not installed");
    }
}
