using Vantor.App;
using Vantor.Lua;
using Vantor.Modes.Replay;

namespace Vantor.Modes;

/// <summary>
/// The start-up services with the recordings: the root's global-manager step brings up the recording store
/// (its menu events bound once). A host installs this set in place of the Lua one.
/// </summary>
public class ModesAppServices : LuaAppServices
{
    public override void PlayVideoModelInit() => PlayVideoModel.Instance.Init();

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
