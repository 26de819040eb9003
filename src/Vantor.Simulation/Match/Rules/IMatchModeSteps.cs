using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>
/// What the match asks of the guide, practice and replay modes around it. The modes implement it; the
/// composition root installs their answer when the game's code loads.
/// </summary>
[UpwardNeed]
public interface IMatchModeSteps
{
    /// <summary>A practice runs.</summary>
    bool IsInPractice { get; }

    /// <summary>The running practice step's time limit in seconds; 0 for none (or no practice).</summary>
    int PracticeStepTime { get; }

    /// <summary>The kind of the running practice (1 the basic one); 0 without a practice.</summary>
    int PracticeChooseType => 0;

    /// <summary>A guide step or a practice step holds the game still: the user's input makes no frame.</summary>
    bool CheckPauseGame();

    /// <summary>The current guide learn step or practice step scripts the shot animation (such a shot never scores).</summary>
    bool IsShotAnimationScripted();

    /// <summary>
    /// The recorded path the running practice step names for every shot while it runs; null outside such a step
    /// (the default).
    /// </summary>
    string? PracticeShotPath => null;

    /// <summary>The guide runs its learning stage: a learner need not hold a button, and a learner's flash steal keeps the ball.</summary>
    bool IsTouristLearning { get; }

    /// <summary>
    /// A player's logic step found a skill key held whose skill it may use: the guide may turn the user's input
    /// toward the direction its step gives that skill. Without the modes nothing changes.
    /// </summary>
    void OnSkillButton(int skillId)
    {
    }

    /// <summary>The jump-ball throw started: the guide may go on to its next step. Without the modes nothing happens.</summary>
    void OnMatchJumpBall()
    {
    }

    /// <summary>
    /// The user's own player shot, from that match position, with that shot type and the points it will score (0 for
    /// a miss): the guide's shot and goal conditions, and its goal trigger. Without the modes nothing happens.
    /// </summary>
    void OnSelfPlayerShoot(int shooterPos, Vantor.Match.Ball.EShootType shootType, int scorePoint)
    {
    }

    /// <summary>Shows the button effect on the self player's skill buttons of that skill (the guide's pointer to the key to press).</summary>
    void MarkSkillButton(int skillId, int effectId);

    /// <summary>
    /// A hint window of the guided three-a-side match holds the match still: no frame is applied, the computer
    /// players think nothing, until the window is reported closed. Decided by the match's own frames, so it falls
    /// on the same frame on every run and thread. A practice step that waits with the game still holds the
    /// practice level's court the same way, until the step is done.
    /// </summary>
    bool IsMatchFrozen => false;

    /// <summary>After each applied frame: the guided match's hint-window checks, in match time.</summary>
    void AfterMatchFrame(ModelMatch match)
    {
    }

    /// <summary>The in-match hints for low-level players are open in the running match.</summary>
    bool IsOpenFightGuide => false;

    /// <summary>A skill area at the user's player has been hidden.</summary>
    void OnSkillAreaHide(ModelPlayer owner)
    {
    }

    /// <summary>The user's player has kept the ball too long with scoring allowed (the ball's hold counter).</summary>
    void OnHoldBallTooLong(ModelPlayer holder)
    {
    }

    /// <summary>The running practice drill's listener; null while no drill listens (the default).</summary>
    IPracticeMatchReports? PracticeReports => null;

    /// <summary>The logic of the guide's tourist match.</summary>
    MatchLogicBase CreateTouristLogic();

    /// <summary>The logic of the practice levels.</summary>
    MatchLogicBase CreateLevelPracticeLogic();

    /// <summary>The one-player frame queue of the pre-match and skill-preview courts.</summary>
    MQBase CreatePreMatchQueue(Action<Vantor.Protocol.PVPFrame> onRecv);

    /// <summary>
    /// Connects the saved-video frame source of a video replay to the match, started at
    /// <paramref name="speedPercent"/> hundredths of the recorded speed.
    /// </summary>
    void ConnectVideoReplayFrames(ModelMatch match, ModelMatchReplay.Data data, int speedPercent, IFrameSourceClock? clock);
}
