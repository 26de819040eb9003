using Vantor.Core.Composition;

namespace Vantor.App;

/// <summary>What a changed setting does in the folders above the settings.</summary>
[UpwardNeed]
public interface ISettingEffects
{
    /// <summary>The skill joystick setting changed: the input forgets its aimed target.</summary>
    void SkillJoyChanged();
}
