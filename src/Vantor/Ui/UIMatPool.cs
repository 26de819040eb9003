using Vantor.Platform.Assets;

namespace Vantor.Ui;

/// <summary>The special interface materials: an image turned grey or black.</summary>
public enum EUIRenderEffectType
{
    Grey = 0,
    Black = 1,
}

/// <summary>
/// Hands out and takes back the grey and black interface materials, so that greying a control does not make a new
/// material each time. A pooled material is known by its name ("GreyMat", "BlackMat"); any other is ignored.
/// </summary>
public sealed class UIMatPool
{
    private static UIMatPool? _instance;
    private readonly Dictionary<int, string> _cachedUIRenderShaderName = new() { [0] = "UI/DefaultGrey", [1] = "UI/DefaultBlack" };
    private readonly Dictionary<string, int> _mappingIndexIdByName = new(StringComparer.Ordinal) { ["GreyMat"] = 0, ["BlackMat"] = 1 };
    private readonly string[] _typeName = { "GreyMat", "BlackMat" };
    private readonly Dictionary<int, Stack<Material>> _matDic = new() { [0] = new Stack<Material>(), [1] = new Stack<Material>() };
    private readonly object _lock = new();

    public static UIMatPool Instance => _instance ??= new UIMatPool();

    /// <summary>Hands the pool's operations to the scripts' helpers, which grey and blacken images with them.</summary>
    public void Init()
    {
        var global = Vantor.Lua.LuaDataAgent.GlobalData;
        global.GetUIRenderMaterialAction = static t => Instance.GetMat((EUIRenderEffectType)t);
        global.FreeUIRenderMaterialAction = static m => Instance.FreeMat(m);
    }

    public Material GetMat(EUIRenderEffectType t)
    {
        var i = (int)t;
        if (!_matDic.TryGetValue(i, out var stack))
        {
            i = 0;
            stack = _matDic[0];
        }
        lock (_lock)
        {
            if (stack.Count > 0)
            {
                return stack.Pop();
            }
        }
        var name = _cachedUIRenderShaderName[i];
        var shader = Res.Pools.GameResourceManager.Instance.GetShader(name) ?? new Shader(name);
        return new Material(shader) { Name = _typeName[i] };
    }

    public void FreeMat(Material? m)
    {
        if (m == null || !_mappingIndexIdByName.TryGetValue(m.Name, out var i))
        {
            return;
        }
        lock (_lock)
        {
            if (!_matDic[i].Contains(m))
            {
                _matDic[i].Push(m);
            }
        }
    }
}
