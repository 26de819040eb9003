using Vantor.App;

namespace Vantor.View;

/// <summary>What a changed setting does to the match view's input.</summary>
internal sealed class ViewSettingEffects : ISettingEffects
{
    public void SkillJoyChanged() => UiInput.targetPvpPos = 0;
}
