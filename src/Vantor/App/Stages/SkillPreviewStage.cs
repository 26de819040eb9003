namespace Vantor.App;

/// <summary>A half court on which the user tries out a character's skills and runes.</summary>
public class SkillPreviewStage : FightStage
{
    public SkillPreviewStage(VantorMain owner)
        : base(EStage.SkillPreview, owner)
    {
    }

    public override void FollowFightStageCustomEvent() =>
        Bind(VTEvents.L2C_ON_PREVIEW_SKILL_DATA_CHANGED, OnChangeRuneData, false);

    private void OnChangeRuneData(object? o)
    {
        // TODO: give the controlled player the changed skill data once the match model exists.
    }
}
