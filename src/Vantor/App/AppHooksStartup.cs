using System.Runtime.CompilerServices;
using Vantor.Match.Rules;

namespace Vantor.App;

/// <summary>
/// Hands the application's answers to the lower folders when the game's code loads, so that they never reach up
/// to the root: the match asks through these hooks, in the game and in tests alike.
/// </summary>
internal static class AppHooksStartup
{
#pragma warning disable CA2255 // The hooks must be in place before any match or stage runs, in the game and in tests.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        AppRoot.Root = static () => VantorMain.Instance;
        AppRoot.AddGlobalUpdate = static update =>
        {
            if (VantorMain.Instance is not { } root)
            {
                return false;
            }
            root.AddGlobalUpdateClassList(update);
            return true;
        };
        AppRoot.SelfGUID = static () => VantorMain.SelfGUID;
        Vantor.Res.RuntimePath.UseCompressedAbSource = static () => VantorMain.Instance?.UseCompressedAb ?? false;
        Vantor.Res.ResSettings.Installed = new SettingManResSettings();
        StepCourtSetUp.OnMatchStage = static () => VantorMain.Instance?.FSM.currState is FightStage;
        MatchLogicBase.UserCameraType = static () => SettingMan.Instance.IsLoaded ? SettingMan.Instance.CameraType : 0;
        AppServices.InstallUpperHooks();
    }
}
