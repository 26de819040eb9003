namespace Vantor.App;

/// <summary>The training and half-court match. Its mode's behaviour comes with the match rules.</summary>
public class TrainingMatchStage : FightStage
{
    public TrainingMatchStage(VantorMain owner)
        : base(EStage.TrainingMatch, owner)
    {
    }
}
