using NLua;
using Vantor.App;
using Vantor.PlatformFront.Sdk;

namespace Vantor.Lua;

/// <summary>
/// What the script bridge answers for the core tools and the account SDK front: script tables read under the
/// scripts' limits, the word list and the upload address from the scripts' assets and data, the SDK flags handed
/// to the menus' global data.
/// </summary>
internal sealed class ScriptBridgeAnswers : IScriptTableReader, ISensitiveWordsSource, ILogUploadAddress, ISdkMenusData
{
    private const string GamerPath = "GL.Data.Gamer";

    // A table of a bare NLua state (tools and tests make those) has no limits to read it under.
    public object? Get(LuaTable table, object key) => LuaEnv.Of(table) is { } env ? env.Get(table, key) : table[key];

    public int Length(LuaTable table) => LuaEnv.Of(table) is { } env ? env.Length(table) : ScriptTables.BareLength(table);

    public byte[]? ReadConfig(string name) => LuaResTools.ReadConfig(name);

    public void PublishFilter(Func<string, string> filter) => LuaDataAgent.GlobalData.ReplaceSensitiveWordsToStarFunction = filter;

    public string ScriptUploadUrl() => LuaGlobalData.GetFileUploadUrl();

    public void PublishSdkType(int sdkType) => LuaDataAgent.GlobalData.sdkType = sdkType;

    public void PublishSandbox(int sandbox) => LuaDataAgent.GlobalData.sandbox = sandbox;

    // Without the gamer table (no menus running) there is no role to read, and the stored record stays.
    public SDKGamerData? ReadGamer() => GetLuaDataTools.PathSource(GamerPath) is LuaTable ? GetLuaDataTools.GetSDKGamer() : null;
}
