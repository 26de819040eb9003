/*
 * Moves textures out of materials and back by name. CacheMat records which known textures a
 * material uses, stores them as an InjectItem and empties those slots; RevertMat later fetches the
 * textures by name and sets them again. Both sides take the slot list from the shader table, and a
 * name's index in the array is its slot's index there, so the order of keys must match between
 * recording and refilling. BuildingAssetHolder keeps the record per material instance, which lets
 * several objects share one material. Derived handlers set _injectType and override the virtual
 * steps they need.
 */
using Vantor.Platform.Assets;

namespace Vantor.Res.Inject;

/// <summary>
/// The base of every injection handler: the kind it serves, the shader table that says which texture slots of a
/// material may be injected, and the operations that record, clear and refill those slots.
/// </summary>
public class BaseInjectHandler : IInjectHandler
{
    public const string DefaultUIMaterialName = "Default UI Material";

    public delegate InjectItem? GetMatInject(Material m);

    public delegate Texture? GetTextureDelegate(string name);

    /// <summary>
    /// The key order is part of the recorded data: reordering a shader's slots would put names
    /// recorded earlier into the wrong slots.
    /// </summary>
    public static readonly Dictionary<string, ShaderInjectTextureData> ShaderTypeDic = new(StringComparer.Ordinal)
    {
        ["Rize-Doru/Rozad Avediru"] = new(EShaderType.Character, "_MainTex", "_BlendTex", "_RampTex"),
        ["OrlenShader/VFShader/VFShaderToonOutline"] = new(EShaderType.CharacterNew, "_MainTex", "_RampTex", "_Mask"),
    };

    /// <summary>
    /// Used for a null or unlisted shader name, so such a material has only its main texture
    /// handled.
    /// </summary>
    public static readonly ShaderInjectTextureData DefaultData = new(EShaderType.Default, "_MainTex");

    protected EInjectItemType _injectType;

    public EInjectItemType InjectType => _injectType;

    public virtual List<InjectItem> GetInjectDataAndClearResource(SceneObject go) => new();

    public virtual void RevertInjectData(InjectItem[] datas, BuildingAssetHolder holder)
    {
    }

    /// <summary>
    /// Returns a copy, so a caller may change the list without touching the item; a null item or
    /// array gives null.
    /// </summary>
    public virtual List<string>? GetDependsAssetNameList(InjectItem item) =>
        item?.AssetNameArray == null ? null : new List<string>(item.AssetNameArray);

    /// <summary>The base test: an item with an object, at least one name, and this handler's kind.</summary>
    public virtual bool InjectDependsAsset(InjectItem item) => IsItemOfThisKind(item);

    private bool IsItemOfThisKind(InjectItem? item) =>
        item != null && item.InjectObject != null && item.AssetNameArray is { Length: > 0 } && item.InjectItemType == _injectType;

    /// <summary>The base test, with an error naming the item when it fails.</summary>
    protected bool Accepts([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] InjectItem? item)
    {
        if (!IsItemOfThisKind(item))
        {
            LogHelper.Error("InjectDependsAsset called but base.InjectDependsAsset(item) is false! item is {0}", item?.ToString());
            return false;
        }
        return true;
    }

    /// <summary>
    /// The base test, then the item's object as the thing this handler fills. A wrong object is an error naming
    /// <paramref name="expected"/>, or passes silently when that is null.
    /// </summary>
    protected bool Accepts<T>(InjectItem? item, string? expected, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? target)
        where T : class
    {
        target = null;
        if (!Accepts(item))
        {
            return false;
        }
        if (item.InjectObject is not T t)
        {
            if (expected != null)
            {
                LogHelper.Error("item.InjectObject as " + expected + " is null! item is {0}", item.ToString());
            }
            return false;
        }
        target = t;
        return true;
    }

    public static ShaderInjectTextureData GetShaderTypeByName(string? shaderName) =>
        shaderName != null && ShaderTypeDic.TryGetValue(shaderName, out var d) ? d : DefaultData;

    /// <summary>
    /// Names line up with the shader's slots, null where the slot is empty or the holder does not
    /// know the texture. With slots _MainTex, _BlendTex and _RampTex, of which the first and last
    /// hold known textures "a" and "c", the result is "a", null, "c". Null is returned when no slot
    /// qualifies.
    /// </summary>
    public static string?[]? GetCharacterTextureNames(Material m, ShaderInjectTextureData data)
    {
        var names = new string?[data.TextureKeys.Length];
        var kept = false;
        for (var i = 0; i < data.TextureKeys.Length; i++)
        {
            var tex = m.GetTexture(data.TextureKeys[i]);
            if (tex != null && BuildingAssetHolder.Instance.CheckHasTexture(tex.Name))
            {
                names[i] = tex.Name;
                kept = true;
            }
        }
        return kept ? names : null;
    }

    public bool TryAnalysisMaterial(Material? mat, out MatTextureData? d)
    {
        d = null;
        if (mat == null)
        {
            return false;
        }
        var shaderName = mat.Shader?.Name ?? string.Empty;
        var names = GetCharacterTextureNames(mat, GetShaderTypeByName(shaderName));
        if (names == null)
        {
            return false;
        }
        d = new MatTextureData { ShaderName = shaderName, TextureNames = names };
        return true;
    }

    /// <summary>
    /// Looks for an earlier record before reading the material, because a material already handled
    /// has had its slots emptied and would look as if it used no textures. inDic tells the caller
    /// which way the data was found.
    /// </summary>
    public bool TryGetMatTextureData(Material? m, out MatTextureData? data, out bool inDic)
    {
        inDic = false;
        data = null;
        if (m == null)
        {
            return false;
        }
        if (BuildingAssetHolder.Instance.TryGetTextureName(m.InstanceId, out data))
        {
            inDic = true;
            return true;
        }
        return TryAnalysisMaterial(m, out data);
    }

    public void CacheMat(Material? m, object? uObj, List<InjectItem> resList, GetMatInject? fun)
    {
        if (m != null && m.Name == DefaultUIMaterialName)
        {
            return;
        }
        if (TryGetMatTextureData(m, out var data, out var inDic) && data != null)
        {
            // Each object using the material gets its own item, even when the record already
            // existed. Unfilled slots become empty strings, which keeps the indexes aligned.
            resList.Add(new InjectItem
            {
                InjectItemType = EInjectItemType.MeshRender,
                InjectObject = uObj,
                AssetNameArray = Array.ConvertAll(data.TextureNames ?? Array.Empty<string?>(), static n => n ?? string.Empty),
                ShaderName = data.ShaderName,
            });
            // Only the first meeting records and clears the material; later objects sharing it
            // reuse the record.
            if (!inDic)
            {
                BuildingAssetHolder.Instance.AddMatRelation(m!.InstanceId, data);
                ClearMatTexture(m, data);
            }
        }
        if (m != null && fun != null)
        {
            // Runs whether or not textures were found, and after clearing, so the callback sees
            // the recorded slots already empty.
            var extra = fun(m);
            if (extra != null)
            {
                resList.Add(extra);
            }
        }
    }

    public void ClearMatTexture(Material m, MatTextureData data)
    {
        var keys = GetShaderTypeByName(data.ShaderName).TextureKeys;
        var names = data.TextureNames ?? Array.Empty<string?>();
        for (var i = 0; i < keys.Length && i < names.Length; i++)
        {
            // Slots without a recorded name keep their texture, since nothing could restore it
            // later.
            if (!string.IsNullOrEmpty(names[i]))
            {
                m.SetTexture(keys[i], null);
            }
        }
    }

    public void RevertMat(Material? m, string?[]? array, GetTextureDelegate call)
    {
        if (m?.Shader == null || array == null)
        {
            return;
        }
        var keys = GetShaderTypeByName(m.Shader.Name).TextureKeys;
        // A different length means the names were recorded for another slot layout, so nothing is
        // set.
        if (array.Length != keys.Length || array.Length == 0)
        {
            return;
        }
        for (var i = 0; i < array.Length; i++)
        {
            var name = array[i];
            if (string.IsNullOrEmpty(name))
            {
                continue;
            }
            var tex = call(name);
            // A texture that cannot be found leaves the slot as it is.
            if (tex != null)
            {
                m.SetTexture(keys[i], tex);
            }
        }
    }

    /// <summary>
    /// Skips the default UI material just as CacheMat does, since nothing was recorded for it.
    /// </summary>
    public void RevertUIMat(Material? m, string?[]? array, GetTextureDelegate call)
    {
        if (m != null && m.Name == DefaultUIMaterialName)
        {
            return;
        }
        RevertMat(m, array, call);
    }

    public Texture? GetTextureInBuild(string s) => BuildingAssetHolder.Instance.GetTexture(s);

    public Texture? GetTextureRuntime(string s) => GameResourceManager.Instance.GetAsset<Texture>(s);

    public Sprite? GetSpriteByNameBuilding(string spriteName, BuildingAssetHolder? holder)
    {
        if (string.IsNullOrEmpty(spriteName) || holder == null)
        {
            return null;
        }
        return holder.TryGetSpriteByName(spriteName, out var s) ? s : null;
    }

    /// <summary>
    /// Turns sprite names into the atlases to load, each once and in first-use order: two sprites
    /// from atlas A and one from B give A, B. Sprites without a known atlas are left out.
    /// </summary>
    public List<string>? GetSpriteDependsAssetNameList(string?[]? assetNameArray, BuildingAssetHolder? holder)
    {
        if (assetNameArray == null || holder == null)
        {
            return null;
        }
        var result = new List<string>();
        foreach (var n in assetNameArray)
        {
            if (string.IsNullOrEmpty(n))
            {
                continue;
            }
            var atlas = holder.GetAtlasNameBySpriteName(n);
            if (atlas != null && !result.Contains(atlas))
            {
                result.Add(atlas);
            }
        }
        return result;
    }
}
