using Vantor.App;
using Vantor.Match.PlayerStates;
using Vantor.Modes;

namespace Vantor.View;

/// <summary>The shell's answers to the states' presentation questions.</summary>
internal sealed class ViewStatePresentation : IStatePresentation
{
    public bool ShowSuperSkillGfx
    {
        get
        {
            var settings = SettingMan.Instance;
            return !settings.IsLoaded || settings.GetSettings().mIsShowSuperSkillGfx;
        }
    }

    public bool IsFullCourtLearnSection => FullCourtLearnSection.IsFullCourtLearnSection();

    // The one conversion of the engine's seconds, truncated as the show's timing expects.
    public long PresentationTime => EngineWorld.Current is { } world ? (long)(world.Clock.Time * 10000) : 0;
}
