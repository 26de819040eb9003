using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>
/// What the match asks of the guide, practice and replay modes around it. The modes implement it and hand it
/// over when the game's code loads; without them (<see cref="MatchModeSteps.None"/>) no mode runs.
/// </summary>
public interface IMatchModeSteps
{
    /// <summary>A practice runs.</summary>
    bool IsInPractice { get; }

    /// <summary>The running practice step's time limit in seconds; 0 for none (or no practice).</summary>
    int PracticeStepTime { get; }

    /// <summary>A guide step or a practice step holds the game still: the user's input makes no frame.</summary>
    bool CheckPauseGame();

    /// <summary>The current guide learn step or practice step scripts the shot animation (such a shot never scores).</summary>
    bool IsShotAnimationScripted();

    /// <summary>The guide runs its learning stage: a learner need not hold a button, and a learner's flash steal keeps the ball.</summary>
    bool IsTouristLearning { get; }

    /// <summary>Shows the button effect on the self player's skill buttons of that skill (the guide's pointer to the key to press).</summary>
    void MarkSkillButton(int skillId, int effectId);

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
