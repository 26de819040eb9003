/*
 * Each factory method reads the installed answer of one rule interface, wraps it in a private
 * Pinned class holding the test's delegates, and installs the wrapper through Need<T>.Replace,
 * whose disposable the caller must keep and dispose. When the simulation asks a pinned question,
 * the wrapper calls the delegate if one was given and otherwise asks the answer it wraps. The
 * wrappers hold no state beyond the delegates and that inner answer. PinSet gathers several such
 * disposables so that they can be released together, newest first.
 */
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Model.Controls;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Platform.BehaviorTree;

namespace Vantor.Tests.Support;

/// <summary>
/// Pins parts of the simulation's rules for one test: each call puts an answer over the installed one that
/// answers the parts given and passes every other question to the answer it covers, until it is disposed. So a
/// kit's pin and a test's own pin stack, and disposing them in reverse order puts the game's answers back.
/// </summary>
internal static class Pins
{
    /// <summary>
    /// The installed answer is read before Replace runs, so the wrapper holds the one it covers and
    /// not itself. Pins of different parts therefore combine: after StateRules(moveAction: a) and
    /// then StateRules(scoreAction: b), MoveAction finds no delegate in the second wrapper, asks
    /// the first and gets a's result.
    /// </summary>
    public static IDisposable StateRules(
        Func<PlayerStateBase, PlayerState, PlayerFrame, PlayerState?>? refineInput = null,
        Func<PlayerFrame, PlayerState, PlayerState>? scoreAction = null,
        Func<ModelPlayer, PlayerState>? moveAction = null,
        Func<IVector3, bool, bool>? isInInvalidArea = null,
        Func<IVector3, bool, bool>? isInHoopDown = null,
        Func<ModelPlayer, (int Height, int Radius)>? reboundReach = null,
        Func<ModelPlayer, ShooterRates>? shooterRates = null) =>
        Need<IPlayerStateRules>.Replace(new PinnedStateRules(Need<IPlayerStateRules>.Answer)
        {
            Refine = refineInput,
            Score = scoreAction,
            Move = moveAction,
            InvalidArea = isInInvalidArea,
            HoopDown = isInHoopDown,
            Reach = reboundReach,
            Shooter = shooterRates,
        });

    /// <summary>
    /// Null means "not pinned", which differs from pinning a false or zero result: isJumpBall: ()
    /// =&gt; false forces false, while leaving it out asks the covered answer.
    /// </summary>
    public static IDisposable ControlFacts(
        Func<bool>? isTeamControl = null,
        Func<int>? mainControlGuid = null,
        Func<int>? controlledRoleId = null,
        Func<bool>? isJumpBall = null,
        Func<ModelPlayer, bool>? isJumpBallPlayer = null) =>
        Need<IMatchControlFacts>.Replace(new PinnedControlFacts(Need<IMatchControlFacts>.Answer)
        {
            TeamControl = isTeamControl,
            MainGuid = mainControlGuid,
            RoleId = controlledRoleId,
            JumpBall = isJumpBall,
            JumpBallPlayer = isJumpBallPlayer,
        });

    /// <summary>
    /// The reboundReach here is a single number answered through IAgentFacts; the one in StateRules
    /// is a height and radius pair answered through IPlayerStateRules. Setting one sets no delegate
    /// for the other.
    /// </summary>
    public static IDisposable AgentFacts(
        Func<string, BehaviorTreeAsset?>? trees = null,
        Func<ModelPlayer, int>? reboundHeight = null,
        Func<ModelPlayer, int>? reboundReach = null) =>
        Need<IAgentFacts>.Replace(new PinnedAgentFacts(Need<IAgentFacts>.Answer) { Trees = trees, Height = reboundHeight, Reach = reboundReach });

    /// <summary>The computer players' tree files from this source alone (null: none of that name).</summary>
    public static IDisposable Trees(Func<string, BehaviorTreeAsset?> trees) => AgentFacts(trees: trees);

    /// <summary>
    /// The delegates run on each question with that question's own players and position, so one pin
    /// can answer differently per player.
    /// </summary>
    public static IDisposable BallContacts(
        Func<ModelPlayer, bool>? isHittableBlocker = null,
        Func<ModelPlayer, ModelPlayer, (int Heavy, int Light)>? hitOdds = null,
        Func<ModelPlayer, EBallJudgeType, IVector3, int>? judgeValue = null) =>
        Need<IBallContactRules>.Replace(new PinnedBallContacts(Need<IBallContactRules>.Answer)
        {
            Hittable = isHittableBlocker,
            Odds = hitOdds,
            Judge = judgeValue,
        });

    /// <summary>
    /// Each clock is pinned separately, so a test that pins only tickMs still gets Now and
    /// FrameTime from the covered clocks. The delegate is called on every read: returning a
    /// captured variable lets the test move time by changing it.
    /// </summary>
    public static IDisposable HostClocks(Func<DateTime>? now = null, Func<long>? tickMs = null, Func<float>? frameTime = null) =>
        Need<IHostClocks>.Replace(new PinnedClocks(Need<IHostClocks>.Answer) { Wall = now, Ticks = tickMs, Frame = frameTime });

    /// <summary>
    /// Only these two answers can be pinned; notices such as OnSkillButton still reach the covered
    /// steps and act there.
    /// </summary>
    public static IDisposable ModeSteps(Func<bool>? isInPractice = null, Func<bool>? isShotAnimationScripted = null) =>
        Need<IMatchModeSteps>.Replace(new PinnedModeSteps(Need<IMatchModeSteps>.Answer) { Practice = isInPractice, ScriptedShot = isShotAnimationScripted });

    /// <summary>The matching selections' place draws from this seed.</summary>
    public static IDisposable MatchingSeed(uint seed) => Need<Vantor.Match.Rules.Matching.IMatchingSeed>.Replace(new FixedSeed(seed));

    /// <summary>
    /// Has no inner answer, unlike the Pinned classes, because the seed is its only question; a
    /// nested MatchingSeed hides the outer one completely until disposed.
    /// </summary>
    private sealed class FixedSeed(uint seed) : Vantor.Match.Rules.Matching.IMatchingSeed
    {
        public uint Seed() => seed;
    }

    private sealed class PinnedStateRules(IPlayerStateRules inner) : IPlayerStateRules
    {
        /// <summary>
        /// A null result from the delegate is itself the answer and is returned as it is; only a
        /// null delegate leads to the inner rules.
        /// </summary>
        public Func<PlayerStateBase, PlayerState, PlayerFrame, PlayerState?>? Refine { get; init; }

        public Func<PlayerFrame, PlayerState, PlayerState>? Score { get; init; }

        public Func<ModelPlayer, PlayerState>? Move { get; init; }

        /// <summary>
        /// The bool handed to the delegate is isLeftTeam, here and in HoopDown.
        /// </summary>
        public Func<IVector3, bool, bool>? InvalidArea { get; init; }

        public Func<IVector3, bool, bool>? HoopDown { get; init; }

        public Func<ModelPlayer, (int Height, int Radius)>? Reach { get; init; }

        public Func<ModelPlayer, ShooterRates>? Shooter { get; init; }

        public PlayerState? RefineInput(PlayerStateBase current, PlayerState wish, PlayerFrame frame) =>
            Refine != null ? Refine(current, wish, frame) : inner.RefineInput(current, wish, frame);

        public PlayerState ScoreAction(PlayerFrame frame, PlayerState input) => Score != null ? Score(frame, input) : inner.ScoreAction(frame, input);

        public PlayerState MoveAction(ModelPlayer player) => Move != null ? Move(player) : inner.MoveAction(player);

        public bool IsInInvalidArea(IVector3 position, bool isLeftTeam) =>
            InvalidArea != null ? InvalidArea(position, isLeftTeam) : inner.IsInInvalidArea(position, isLeftTeam);

        public bool IsInHoopDown(IVector3 position, bool isLeftTeam) =>
            HoopDown != null ? HoopDown(position, isLeftTeam) : inner.IsInHoopDown(position, isLeftTeam);

        public (int Height, int Radius) ReboundReach(ModelPlayer player) => Reach != null ? Reach(player) : inner.ReboundReach(player);

        /// <summary>
        /// The pin sees only the frame's player: shot type, the outside flag and the clutch
        /// position are dropped, so pinned rates cannot vary by them. The frame must have its model
        /// set if the delegate reads the player.
        /// </summary>
        public ShooterRates ShooterRates(PlayerFrame frame, EShootType shootType, bool isOutside, IVector3 shootClutchPos) =>
            Shooter != null ? Shooter(frame.model!) : inner.ShooterRates(frame, shootType, isOutside, shootClutchPos);
    }

    private sealed class PinnedControlFacts(IMatchControlFacts inner) : IMatchControlFacts
    {
        public Func<bool>? TeamControl { get; init; }

        public Func<int>? MainGuid { get; init; }

        public Func<int>? RoleId { get; init; }

        public Func<bool>? JumpBall { get; init; }

        public Func<ModelPlayer, bool>? JumpBallPlayer { get; init; }

        public bool IsTeamControl() => TeamControl != null ? TeamControl() : inner.IsTeamControl();

        public int MainControlGuid() => MainGuid != null ? MainGuid() : inner.MainControlGuid();

        public int ControlledRoleId() => RoleId != null ? RoleId() : inner.ControlledRoleId();

        public bool IsJumpBall() => JumpBall != null ? JumpBall() : inner.IsJumpBall();

        public bool IsJumpBallPlayer(ModelPlayer player) => JumpBallPlayer != null ? JumpBallPlayer(player) : inner.IsJumpBallPlayer(player);
    }

    private sealed class PinnedAgentFacts(IAgentFacts inner) : IAgentFacts
    {
        /// <summary>
        /// Returning null says that no tree of that name exists; the inner source is not tried
        /// afterwards. A pin that should replace one tree only has to supply the others itself.
        /// </summary>
        public Func<string, BehaviorTreeAsset?>? Trees { get; init; }

        public Func<ModelPlayer, int>? Height { get; init; }

        public Func<ModelPlayer, int>? Reach { get; init; }

        public BehaviorTreeAsset? Tree(string name) => Trees != null ? Trees(name) : inner.Tree(name);

        public int ReboundHeight(ModelPlayer player) => Height != null ? Height(player) : inner.ReboundHeight(player);

        public int ReboundReach(ModelPlayer player) => Reach != null ? Reach(player) : inner.ReboundReach(player);
    }

    private sealed class PinnedBallContacts(IBallContactRules inner) : IBallContactRules
    {
        public Func<ModelPlayer, bool>? Hittable { get; init; }

        /// <summary>
        /// Takes the defender first and the dunker second; both are ModelPlayer, so the compiler
        /// will not notice a swapped pair.
        /// </summary>
        public Func<ModelPlayer, ModelPlayer, (int Heavy, int Light)>? Odds { get; init; }

        public Func<ModelPlayer, EBallJudgeType, IVector3, int>? Judge { get; init; }

        public bool IsHittableBlocker(ModelPlayer player) => Hittable != null ? Hittable(player) : inner.IsHittableBlocker(player);

        public (int Heavy, int Light) HitOdds(ModelPlayer defender, ModelPlayer dunker) => Odds != null ? Odds(defender, dunker) : inner.HitOdds(defender, dunker);

        public int JudgeValue(ModelPlayer player, EBallJudgeType judgeType, IVector3 fireBallPos) =>
            Judge != null ? Judge(player, judgeType, fireBallPos) : inner.JudgeValue(player, judgeType, fireBallPos);
    }

    /// <summary>
    /// The three readings are independent: pinning one does not advance or derive another, so a
    /// test that needs them to agree must pin them together.
    /// </summary>
    private sealed class PinnedClocks(IHostClocks inner) : IHostClocks
    {
        public Func<DateTime>? Wall { get; init; }

        public Func<long>? Ticks { get; init; }

        public Func<float>? Frame { get; init; }

        public DateTime Now() => Wall != null ? Wall() : inner.Now();

        public long TickMs() => Ticks != null ? Ticks() : inner.TickMs();

        public float FrameTime() => Frame != null ? Frame() : inner.FrameTime();
    }

    private sealed class PinnedModeSteps(IMatchModeSteps inner) : IMatchModeSteps
    {
        public Func<bool>? Practice { get; init; }

        public Func<bool>? ScriptedShot { get; init; }

        public IPracticeMatchReports? PracticeReports => inner.PracticeReports;

        public bool IsOpenFightGuide => inner.IsOpenFightGuide;

        /// <summary>
        /// Evaluated on each read, so a test can enter or leave practice midway through a match by
        /// changing what its delegate returns.
        /// </summary>
        public bool IsInPractice => Practice != null ? Practice() : inner.IsInPractice;

        public int PracticeStepTime => inner.PracticeStepTime;

        public int PracticeChooseType => inner.PracticeChooseType;

        public bool CheckPauseGame() => inner.CheckPauseGame();

        public bool IsShotAnimationScripted() => ScriptedShot != null ? ScriptedShot() : inner.IsShotAnimationScripted();

        public string? PracticeShotPath => inner.PracticeShotPath;

        public bool IsTouristLearning => inner.IsTouristLearning;

        public void OnSkillButton(int skillId) => inner.OnSkillButton(skillId);

        public void OnMatchJumpBall() => inner.OnMatchJumpBall();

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

/// <summary>The pins a kit sets up with its scene, let go in reverse order when the kit is disposed.</summary>
internal sealed class PinSet : IDisposable
{
    /// <summary>
    /// A stack because each pin wraps the one installed before it: with A added and then B, B must
    /// be let go first so that A's answer is back before A itself is released.
    /// </summary>
    private readonly Stack<IDisposable> _pins = new();

    /// <summary>
    /// Add pins in the order they were installed, since the release order is taken from this one.
    /// The set owns the pin from here on.
    /// </summary>
    public void Add(IDisposable pin) => _pins.Push(pin);

    public void Dispose()
    {
        // Each pin leaves the stack before it is disposed, so a second Dispose finds the stack
        // empty and releases nothing twice.
        while (_pins.Count > 0)
        {
            _pins.Pop().Dispose();
        }
    }
}
