using Vantor.Core.Composition;

namespace Vantor.App.Composition;

internal static partial class CompositionRoot
{
    /// <summary>What the application, the scripts' bridge and the interface framework ask of the folders above.</summary>
    private static void InstallApplication()
    {
        Vantor.Ui.UiEffectsStartup.Install();
        Need<IMenuScripts>.Install(new Vantor.Lua.LuaMenuScripts());
        Need<IStageView>.Install(new Vantor.View.StageView());
        Need<ISettingEffects>.Install(new Vantor.View.ViewSettingEffects());
        Need<Vantor.Lua.IUiScriptBridge>.Install(new Vantor.Ui.UiScriptBridge());
        Need<Vantor.Lua.IStartLogoLayer>.Install(new Vantor.Ui.StartLogoLayer());
        Need<Vantor.Lua.IMenuReplays>.Install(new Vantor.Modes.Replay.MenuReplays());
        Need<Vantor.Ui.IUiGuideEvents>.Install(new Vantor.Modes.Guide.GuideControlEvents());
        // Interface objects that face the match camera read it from the match view.
        Need<Vantor.Ui.IMatchCameraSource>.Install(new Vantor.View.ViewMatchCameraSource());
        Need<Vantor.Ui.IUiSoundPlayer>.Install(Vantor.View.Audio.AudioManagerSounds.Instance);
    }
}
