using Vantor.App;
using Vantor.Lua;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Vantor.Modes.Replay;

namespace Vantor.Modes;

/// <summary>
/// The start-up services with the recordings: the root's global-manager step brings up the recording store
/// (its menu events bound once). A host installs this set in place of the Lua one.
/// </summary>
public class ModesAppServices : LuaAppServices
{
    public override void PlayVideoModelInit() => PlayVideoModel.Instance.Init();

    public override void SavePendingRecording() => PlayVideoModel.Instance.SavePendingBeforeTeardown();

    public override void TouristOnUpdateFinish() => TouristHelper.Intance.OnUpdateFinish();

    /// <summary>A match stage is entered: the tutorial channel answers in it, and both hint helpers start again.</summary>
    public override void TutorialManagerInit()
    {
        TutorialManager.Instance.Init();
        TiroTriggerHelper.Instance.Init();
        TouristFightTriggerHelper.Instance.Init();
    }

    /// <summary>
    /// The tutorial's watchers and its skill-area display exist from the match's start on; the display forgets the
    /// object of the match view before, and the take-over watch listens again.
    /// </summary>
    public override void TutorialTriggersInit()
    {
        var trigger = TutorialTrigger.Instance;
        trigger.Clear();
        trigger.AgentWatch.Init();
    }

    public override void TutorialManagerUpdate() => TutorialManager.Instance.Update();

    public override void PracticeHelperInitConfig() => PracticeHelper.Instance.InitComfig();

    public override void TouristHelperClear() => TouristHelper.Intance.Clear();

    public override bool IsInTourist => TouristHelper.Intance.IsInTourist;

    public override void TouristHelperOnRunning() => TouristHelper.Intance.OnRunning();

    public override void TouristHelperDestroyTimer() => TouristHelper.Intance.DestoryTimer();

    public override void PracticeModelDestroyTimer() =>
        PracticeHelper.Instance.GetModelByType(PracticeHelper.Instance.CurrentChooseType)?.DestoryTimer();

    public override void PracticeHelperOnRunning() => PracticeHelper.Instance.OnRunning();

    /// <summary>The stage machine with the replay stages that play recordings.</summary>
    public override void InitFsm(VantorMain owner)
    {
        base.InitFsm(owner);
        owner.FSM.Remove((int)EStage.Replay);
        owner.FSM.Add(new RecordReplayStage(owner));
        owner.FSM.Remove((int)EStage.PlayVideo);
        owner.FSM.Add(new VideoReplayStage(owner));
    }
}
