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
}
