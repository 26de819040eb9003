/*
 * Connects the core tools to the script bridge by filling their static hooks from a module
 * initializer, which the runtime runs before other code of this assembly is used, so no caller has
 * to invoke Install.
 */
using System.Runtime.CompilerServices;
using Vantor.PlatformFront.Sdk;

namespace Vantor.Lua;

/// <summary>Hands the script bridge's data and readers to the core tools when the game's code loads.</summary>
internal static class LuaHooksStartup
{
#pragma warning disable CA2255 // The core tools must read the scripts' data from the first call, in the game and in tests.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        SensitiveWords.ReadConfig = LuaResTools.ReadConfig;
        // GlobalData is looked up when a filter is published, not while this initializer runs.
        SensitiveWords.PublishFilter = static filter => LuaDataAgent.GlobalData.ReplaceSensitiveWordsToStarFunction = filter;
        LogOutPutManager.ScriptUploadUrl = LuaGlobalData.GetFileUploadUrl;
        CommonSDK.PublishSdkType = static sdkType => LuaDataAgent.GlobalData.sdkType = sdkType;
        CommonSDK.PublishSandbox = static sandbox => LuaDataAgent.GlobalData.sandbox = sandbox;
        Vantor.App.MenuScripts.Current = new LuaMenuScripts();
        Vantor.App.SettingMan.PublishSettingsReader = static read => LuaDataAgent.GlobalData.GetSettings = read;
    }
}
