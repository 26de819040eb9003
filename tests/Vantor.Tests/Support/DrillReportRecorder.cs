/*
 * Wraps the current match mode answer in a forwarding object whose practice listener is the
 * recorder itself, and puts that wrapper in the answer's place. Match code that asks the mode for
 * its listener then reaches the recorder, which turns the contested actions' reports into text
 * lines in the order they arrive. Other questions and calls go on to the wrapped answer, so the
 * mode behaves as it did before. A test creates the recorder, plays, reads the lines and disposes
 * it.
 */
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Tests.Support;

/// <summary>
/// The installed modes' answers with a drill listening: the contested actions' results are written down as
/// "kind pos result" lines (the other reports are heard and dropped). Installed until disposed.
/// </summary>
internal sealed class DrillReportRecorder : IPracticeMatchReports, IDisposable
{
    private readonly IDisposable _slot;

    /// <summary>
    /// The current answer is read before Replace is called, so the wrapper holds the earlier answer
    /// and not itself. The list of results is initialised before this body runs, so a report can be
    /// recorded as soon as the wrapper is in place.
    /// </summary>
    public DrillReportRecorder() => _slot = Need<IMatchModeSteps>.Replace(new Steps(Need<IMatchModeSteps>.Answer, this));

    /// <summary>
    /// The bool is formatted as True or False, so a successful rebound by position 2 reads "rebound
    /// 2 True".
    /// </summary>
    public List<string> Results { get; } = new();

    public void Dispose() => _slot.Dispose();

    public void OnPlayerShoot(ShootInfo shot) { }

    public void OnPlayerMove(ModelPlayer player) { }

    public void OnPlayerStateChange(ModelPlayer player) { }

    public void OnBallStateChange() { }

    public void OnBallHitGroud() { }

    public void OnMatchEnd() { }

    public void OnDisturb(EShootDisturbLevel level, ArrayBuffer<ModelPlayer> disturbers) { }

    public void OnPlayerResuiltRebound(ModelPlayer player, bool success) => Results.Add($"rebound {player.pvpPos} {success}");

    public void OnPlayerResuiltSteal(ModelPlayer player, bool success) => Results.Add($"steal {player.pvpPos} {success}");

    /// <summary>
    /// Only the blocker's position is written; the shooter's is left out.
    /// </summary>
    public void OnPlayerResuiltBlock(ModelPlayer blocker, ModelPlayer shooter, bool success) => Results.Add($"block {blocker.pvpPos} {success}");

    /// <summary>
    /// This report carries no outcome, so its line has just two parts, as have those for postup,
    /// boxout and pass.
    /// </summary>
    public void OnPlayerResuiltAutoTarget(ModelPlayer player) => Results.Add($"autotarget {player.pvpPos}");

    public void OnPlayerResuiltPostup(ModelPlayer player) => Results.Add($"postup {player.pvpPos}");

    public void OnPlayerResuiltBoxOut(ModelPlayer player) => Results.Add($"boxout {player.pvpPos}");

    public void OnPlayerResuiltPass(ModelPlayer player) => Results.Add($"pass {player.pvpPos}");

    public void OnPlayerResuiltDive(ModelPlayer player, bool success) => Results.Add($"dive {player.pvpPos} {success}");

    private sealed class Steps(IMatchModeSteps inner, IPracticeMatchReports reports) : IMatchModeSteps
    {
        /// <summary>
        /// The one member not forwarded: a listener the wrapped answer may have of its own hears
        /// nothing through this wrapper.
        /// </summary>
        public IPracticeMatchReports? PracticeReports => reports;

        public bool IsOpenFightGuide => inner.IsOpenFightGuide;

        public bool IsInPractice => inner.IsInPractice;

        /// <summary>
        /// Read from the wrapped answer at each call, not copied at construction, so a later change
        /// there shows here.
        /// </summary>
        public int PracticeStepTime => inner.PracticeStepTime;

        public int PracticeChooseType => inner.PracticeChooseType;

        public bool CheckPauseGame() => inner.CheckPauseGame();

        public bool IsShotAnimationScripted() => inner.IsShotAnimationScripted();

        public string? PracticeShotPath => inner.PracticeShotPath;

        public bool IsTouristLearning => inner.IsTouristLearning;

        public void OnSkillButton(int skillId) => inner.OnSkillButton(skillId);

        public void OnMatchJumpBall() => inner.OnMatchJumpBall();

        public void OnSelfPlayerShoot(int shooterPos, Vantor.Match.Ball.EShootType shootType, int scorePoint) =>
            inner.OnSelfPlayerShoot(shooterPos, shootType, scorePoint);

        public void MarkSkillButton(int skillId, int effectId) => inner.MarkSkillButton(skillId, effectId);

        public bool IsMatchFrozen => inner.IsMatchFrozen;

        public void AfterMatchFrame(ModelMatch match) => inner.AfterMatchFrame(match);

        public void OnSkillAreaHide(ModelPlayer owner) => inner.OnSkillAreaHide(owner);

        public void OnHoldBallTooLong(ModelPlayer holder) => inner.OnHoldBallTooLong(holder);

        public MatchLogicBase CreateTouristLogic() => inner.CreateTouristLogic();

        public MatchLogicBase CreateLevelPracticeLogic() => inner.CreateLevelPracticeLogic();

        public MQBase CreatePreMatchQueue(Action<Vantor.Protocol.PVPFrame> onRecv) => inner.CreatePreMatchQueue(onRecv);

        public void ConnectVideoReplayFrames(ModelMatch match, ModelMatchReplay.Data data, int speedPercent, IFrameSourceClock? clock) =>
            inner.ConnectVideoReplayFrames(match, data, speedPercent, clock);
    }
}
