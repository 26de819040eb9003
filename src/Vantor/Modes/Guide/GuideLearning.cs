using Vantor.App;

namespace Vantor.Modes.Guide;

/// <summary>The guide controller as the learning court asks it; always the controller in use now.</summary>
internal sealed class GuideLearning : ITouristLearning
{
    public int CurrentStepId => TouristHelper.Intance.CurrentStepId;

    public int? CurrentTrainingSection =>
        TouristHelper.Intance.CurTouristStep?.Params.GetValueOrDefault(ParamType.TrainningSection) is int s ? s : null;

    public bool CurrentStartModeFull => TouristHelper.Intance.CurrentSection?.StartMode ?? false;

    public int CurrentCourt => TouristHelper.Intance.CurrentSection?.Cort ?? -1;

    public void LearningLeft() => TouristHelper.Intance.TakeBackBegunStep();
}
