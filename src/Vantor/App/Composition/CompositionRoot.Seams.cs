using Vantor.Core.Composition;

namespace Vantor.App.Composition;

internal static partial class CompositionRoot
{
    /// <summary>
    /// The game's own answers to what the resources, the hot update, the scripts' bridge and the modes read of the
    /// running game (its match, clocks, files and tables), which a test replaces with its own.
    /// </summary>
    private static void InstallGameReads()
    {
        Need<Vantor.Res.Loading.IResClock>.Install(new Vantor.Res.Loading.WorldResClock());
        Need<Vantor.Res.Scenes.IMatchSceneLookups>.Install(new Vantor.Res.Scenes.TableSceneLookups());
        Need<Vantor.Hotfix.IUpdateFileWriter>.Install(new Vantor.Hotfix.DeviceUpdateFileWriter());
        Need<Vantor.Lua.ILuaMatchFacts>.Install(new Vantor.Lua.MatchLuaFacts());
        Need<Vantor.Lua.ILuaScriptSource>.Install(new Vantor.Lua.PackagedLuaScripts());
        Need<Vantor.Modes.Guide.IGuideGameFacts>.Install(new Vantor.Modes.Guide.GameGuideFacts());
        Need<Vantor.Modes.Replay.IRecordingFolders>.Install(new Vantor.Modes.Replay.PlatformRecordingFolders());
    }
}
