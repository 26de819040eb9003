using Vantor.Platform.Assets;

namespace Vantor.Res.Scripts;

/// <summary>
/// The Lua menus' two channels into the resource layer: the function slots they call synchronously, and the two
/// event requests through which they load one asset or a list of assets, answered by events or a Lua function.
/// </summary>
public sealed class ResInterfaceSlot : ILuaResources
{
    private readonly GameResourceManager _owner;

    public ResInterfaceSlot(GameResourceManager owner)
    {
        _owner = owner;
    }

    public void Init()
    {
        LuaResToolsSlots.Use(this);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_LOAD_RESOURCE, LuaLoadResource, true);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_LOAD_RES_LIST_REQUEST, LuaLoadResourceList, true);
    }

    /// <summary>Takes the two request handlers off the event bus (a manager that starts over).</summary>
    public void Release()
    {
        EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_LOAD_RESOURCE, LuaLoadResource);
        EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_LOAD_RES_LIST_REQUEST, LuaLoadResourceList);
    }

    public EngineAsset? GetAssetByName(string aName) => ResourcePoolManager.Instance?.Alloc(aName);

    public bool CheckHasPack(string packName) => _owner.CheckHas(packName, EResType.FairyGUIPack);

    public FairyGUIPackAsset? LoadFairyGUIPack(string packName) => null;

    EngineAsset? ILuaResources.RetireAsset(string name) => GetAssetByName(name);

    bool ILuaResources.CheckHasPackage(string packName) => CheckHasPack(packName);

    Sprite? ILuaResources.GetSprite(string name) => _owner.GetSprite(name);

    FairyGUIPackAsset? ILuaResources.GetFairyGUIPack(string packName) => LoadFairyGUIPack(packName);

    public void LuaLoadResource(object? param)
    {
        var table = AsTable(param, VTEvents.L2C_LOAD_RESOURCE);
        var name = table.Get("1") as string ?? string.Empty;
        var isTexture = table.Get("2") as string == "texture";
        var fun = table.Get("3");
        if (isTexture && table.Length > 3 && table.Get("4") is not true)
        {
            var ok = ResourcePoolManager.Instance?.Alloc<Texture2D>(name) != null;
            DoLoadLuaResComplete(ok, name, fun, false);
            table.Release();
            return;
        }
        _owner.LoadBaseAssetAsyn(name, isTexture ? OnLoadLuaTextureResComplete : OnLoadLuaResComplete, fun);
        table.Release();
    }

    public void LuaLoadResourceList(object? param)
    {
        var table = AsTable(param, VTEvents.L2C_LOAD_RES_LIST_REQUEST);
        var index = Convert.ToInt32(table.Get("index") ?? 0, System.Globalization.CultureInfo.InvariantCulture);
        var list = table.Get("sourceName") as ILuaTable;
        var names = list?.ToStringList() ?? new List<string>();
        // Read once: the script's tables are let go at once, as a single request's is, rather than held in the
        // interpreter until a collection comes round (a screen asks again each time it opens).
        list?.Release();
        table.Release();
        var loader = new BaseLoader();
        loader.BeginAdd();
        foreach (var n in names)
        {
            loader.AddAbRequest(n, 0);
        }
        loader.EndAdd();
        loader.StartLoad(() => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_LOAD_RES_LIST_COMPLETE, index), null, DispatchListProgress, false);
    }

    public void OnLoadLuaResComplete(bool result, string resName, object? paremeter) => DoLoadLuaResComplete(result, resName, paremeter, false);

    public void OnLoadLuaTextureResComplete(bool result, string resName, object? paremeter) => DoLoadLuaResComplete(result, resName, paremeter, false);

    public void DoLoadLuaResComplete(bool result, string resName, object? paremeter, bool isPrefabOrTexture)
    {
        if (!result)
        {
            return;
        }
        var asset = ResourcePoolManager.Instance?.Alloc(resName);
        if (asset == null)
        {
            return;
        }
        if (paremeter == null)
        {
            return;
        }
        if (paremeter is not ILuaFunction fun)
        {
            throw new ArgumentException("the resource request's key \"3\" is not a Lua function", nameof(paremeter));
        }
        fun.Call(asset);
        fun.Release();
    }

    // A static method: its delegate is made once, however many lists the scripts ask for.
    private static void DispatchListProgress(float progress) => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_LOAD_RES_LIST_PROCESS, progress);

    private static ILuaTable AsTable(object? param, string eventName) =>
        param as ILuaTable ?? throw new ArgumentException($"{eventName} expects a Lua table", nameof(param));
}
