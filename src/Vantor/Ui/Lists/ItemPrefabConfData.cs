using Vantor.Platform.Assets.Templates;

namespace Vantor.Ui;

/// <summary>One item template of a list, as the window template sets it.</summary>
public sealed class ItemPrefabConfData
{
    public string mItemPrefabName = "";

    /// <summary>The template; fetched by <see cref="mItemPrefabName"/> through the scripts' asset getter when not set.</summary>
    public ObjectTemplate? mItemPrefab;

    /// <summary>Builds one item object under the given parent, for templates made in code or by the scripts; wins over <see cref="mItemPrefab"/>.</summary>
    public Func<SceneObject, SceneObject>? mItemBuilder;

    public float mPadding;
    public int mInitCreateCount;
    public float mStartPosOffset;
    public bool mIsItemGroup;
}
