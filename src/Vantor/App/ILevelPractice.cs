using Vantor.Core.Composition;

namespace Vantor.App;

/// <summary>
/// What the level-practice court asks of the practice mode: the current step and section and the way in and
/// out. The modes answer, so that the stage never reaches up to them.
/// </summary>
[UpwardNeed]
public interface ILevelPractice
{
    /// <summary>A practice step is chosen (the court has something to play).</summary>
    bool HasCurrentStep { get; }

    /// <summary>The practice of the section with this id is entered; nothing for an unknown section.</summary>
    void EnterSection(int sectionId);

    /// <summary>Leaves the practice: its step starts over next time.</summary>
    void Exit();

    /// <summary>The training section the current step names; 0 for none.</summary>
    int CurrentTrainingSection { get; }

    /// <summary>The start mode of the current section (1: three a side on a full court); null without a section.</summary>
    int? CurrentStartMode { get; }

    /// <summary>The court the current section names while a practice runs; null when it names none.</summary>
    int? CurrentCourt { get; }

    /// <summary>The chosen practice type (above 10000: the user's own player practice).</summary>
    int CurrentChooseType { get; }

    /// <summary>The chosen practice is the user's own player practice.</summary>
    bool IsPlayerAdvance { get; }
}
