/*
 * Stands in front of the mode steps that were installed when it was built. The hint flag comes
 * from the constructor, jump-ball notices and the user's shots end here as records for the test to
 * read, and the remaining members shown pass straight to the covered answer, with whatever effects
 * that has.
 */
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Tests.Support;

/// <summary>The installed modes' answers with the in-match hints pinned open or shut; counts the jump-ball notices and keeps the user's shots instead of telling the guide.</summary>
internal sealed class ModeStepsWithGuide(bool openFightGuide) : IMatchModeSteps
{
    /// <summary>
    /// Read once at construction, so build this before installing it; a later replacement of the
    /// installed answer is not picked up here.
    /// </summary>
    private readonly IMatchModeSteps _inner = Need<IMatchModeSteps>.Answer;

    public bool IsOpenFightGuide => openFightGuide;

    public bool IsInPractice => _inner.IsInPractice;

    public int PracticeStepTime => _inner.PracticeStepTime;

    public int PracticeChooseType => _inner.PracticeChooseType;

    public bool CheckPauseGame() => _inner.CheckPauseGame();

    public bool IsShotAnimationScripted() => _inner.IsShotAnimationScripted();

    public string? PracticeShotPath => _inner.PracticeShotPath;

    public bool IsTouristLearning => _inner.IsTouristLearning;

    public void OnSkillButton(int skillId) => _inner.OnSkillButton(skillId);

    /// <summary>
    /// Starts at 0 and goes up by one per notice; the covered answer is not told, so nothing it
    /// would do on a jump ball happens.
    /// </summary>
    public int JumpBalls { get; private set; }

    public void OnMatchJumpBall() => JumpBalls++;

    /// <summary>The user's shots told to the modes: position, shot type, points.</summary>
    public List<(int Pos, Vantor.Match.Ball.EShootType Type, int Points)> SelfShots { get; } = new();

    /// <summary>
    /// Adds to SelfShots in call order without calling the covered answer: a call with (2, type, 3)
    /// leaves one entry with Pos 2 and Points 3.
    /// </summary>
    public void OnSelfPlayerShoot(int shooterPos, Vantor.Match.Ball.EShootType shootType, int scorePoint) =>
        SelfShots.Add((shooterPos, shootType, scorePoint));

    public void MarkSkillButton(int skillId, int effectId) => _inner.MarkSkillButton(skillId, effectId);

    public bool IsMatchFrozen => _inner.IsMatchFrozen;

    public void AfterMatchFrame(ModelMatch match) => _inner.AfterMatchFrame(match);

    public void OnSkillAreaHide(ModelPlayer owner) => _inner.OnSkillAreaHide(owner);

    public void OnHoldBallTooLong(ModelPlayer holder) => _inner.OnHoldBallTooLong(holder);

    public MatchLogicBase CreateTouristLogic() => _inner.CreateTouristLogic();

    public MatchLogicBase CreateLevelPracticeLogic() => _inner.CreateLevelPracticeLogic();

    public MQBase CreatePreMatchQueue(Action<Vantor.Protocol.PVPFrame> onRecv) => _inner.CreatePreMatchQueue(onRecv);

    public void ConnectVideoReplayFrames(ModelMatch match, ModelMatchReplay.Data data, int speedPercent, IFrameSourceClock? clock) =>
        _inner.ConnectVideoReplayFrames(match, data, speedPercent, clock);
}
