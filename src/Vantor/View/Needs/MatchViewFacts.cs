using Vantor.App;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.View;

/// <summary>The running game's answers to what the match view reads; a test derives from it to fix one.</summary>
public class MatchViewFacts : IViewMatchFacts
{
    public virtual bool IsGamePaused() => Need<IMatchModeSteps>.Answer.CheckPauseGame() || ViewInputSeam.IsTutorialStopGame();

    public virtual int CameraType() => SettingMan.Instance.IsLoaded ? SettingMan.Instance.CameraType : 0;

    public virtual bool IsPveMatch() => ModelMatch.Instance?.MatchType == EMatchType.PVE;

    public virtual int SelfTeam() => ModelMatch.Instance?.SelfTeamId ?? 0;
}
