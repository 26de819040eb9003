using Vantor.Res;

namespace Vantor.Ui;

/// <summary>The interface's and the scripts' part when the resource pools are built and when memory is released.</summary>
internal sealed class UiResourceEvents : IResourceEvents
{
    public void PoolsBuilt() => LanguageManager.mInstance?.Init(true);

    public void ReleasingMemory() => Vantor.Lua.XLuaStart.LuaGCCollect();
}
