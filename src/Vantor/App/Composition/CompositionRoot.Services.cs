using Vantor.Core.Composition;
using Vantor.Hotfix;
using Vantor.Net;
using Vantor.PlatformFront.Sdk;
using Vantor.PlatformFront.Services;

namespace Vantor.App.Composition;

internal static partial class CompositionRoot
{
    /// <summary>What the core tools, the network, the platform front and the hot update ask of the folders above.</summary>
    private static void InstallServices()
    {

        var app = new AppServiceAnswers();
        Need<IAppRootAccess>.Install(app);
        Need<IDebugDeviceFacts>.Install(app);
        Need<IPlatformAppFacts>.Install(app);
        Need<IUpdateHost>.Install(app);

        var scripts = new Vantor.Lua.ScriptBridgeAnswers();
        Need<IScriptTableReader>.Install(scripts);
        Need<ISensitiveWordsSource>.Install(scripts);
        Need<ILogUploadAddress>.Install(scripts);
        Need<ISdkMenusData>.Install(scripts);

        Need<IDebugGameTools>.Install(new Vantor.Debug.DebugGameTools());
        Need<IDebugCommands>.Install(new Vantor.Debug.DebugCommandRunner());
        // The desktop's start-up puts its keyboard binding in place of this.
        Need<IDebugControlKeys>.Install(new Vantor.Debug.NoBoundControlKeys());

        // Offline, the account service's sign-in is the local guest the game already knows.
        if (Vantor.Platform.Services.Android.AndroidBridge.Current is Vantor.Platform.Services.Android.OfflineAndroidBridge offline)
        {
            offline.AccountService.GuestUserIdSource = static () => GuestAccount.OfflineLoginId();
        }

        Need<IConnectionProbe>.Install(new TcpConnectionProbe());
        Need<INetworkAcceleration>.Install(new MnaAcceleration());
        Need<IComputerInputSenders>.Install(RoadComputerInputSenders.Roads);
        Need<IReplayPanel>.Install(new Vantor.Modes.Replay.ReplayPanelAnswer());
    }
}
