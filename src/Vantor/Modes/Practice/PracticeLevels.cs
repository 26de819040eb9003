/*
 * Answers the level's questions from the practice helper: a section is entered by its id but
 * practised by its type, and missing records turn into 0 or null.
 */
using Vantor.App;

namespace Vantor.Modes.Practice;

/// <summary>The practice helper as the level-practice court asks it; always the helper in use now.</summary>
internal sealed class PracticeLevels : ILevelPractice
{
    public bool HasCurrentStep => PracticeHelper.Instance.GetCurrentStep() != null;

    public void EnterSection(int sectionId)
    {
        var practice = PracticeHelper.Instance;
        // An unknown id changes nothing; a practice already chosen stays chosen.
        if (practice.GetSectionById(sectionId) is { } section)
        {
            practice.EnterPractice(section.Type);
        }
    }

    public void Exit() => PracticeHelper.Instance.ExitPractice();

    /// <summary>
    /// 0 stands for no current step, no such parameter, or a value that is not an int.
    /// </summary>
    public int CurrentTrainingSection =>
        PracticeHelper.Instance.GetCurrentStep()?.Params.GetValueOrDefault(PracticeParamType.TrainningSection) is int s ? s : 0;

    public int? CurrentStartMode => PracticeHelper.Instance.GetCurrentSection?.StartMode;

    public int? CurrentCourt
    {
        get
        {
            var practice = PracticeHelper.Instance;
            // A negative Cort means the section names no court and gives null, while 0 is a court
            // of its own.
            return practice.IsInPractice && practice.GetCurrentSection is { Cort: >= 0 } section ? section.Cort : null;
        }
    }

    public int CurrentChooseType => PracticeHelper.Instance.CurrentChooseType;

    public bool IsPlayerAdvance => PracticeHelper.Instance.IsPlayerAdvance;
}
