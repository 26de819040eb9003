using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// One sorting layer of the menus: a root whose children are windows. Each child draws 20 orders above the one
/// before it, so the window attached last is on top; every window may use orders up to the layer base + 999.
/// Main thread only.
/// </summary>
public class UILayer
{
    public const int mPerCanvasAddValue = 1000;
    public const int mPerChileCanvasAddValue = 20;

    /// <summary>Room for this many children before the arrays grow.</summary>
    public const int InitialChildCapacity = 49;

    public readonly Canvas mCanvas;
    public readonly SceneObject mTran;
    public readonly int mBaseSortingOrder;

    /// <summary>A sorting pass is due at the next late frame.</summary>
    public bool mIsUpdate;

    // The children seen at each index in the last pass and the order given to each. They double when a layer
    // holds more windows than they have room for, so a 50th window is ordered like the others.
    public SceneObject?[] mTranChilds = new SceneObject?[InitialChildCapacity];
    public int[] mChildCavansSortingOrders = new int[InitialChildCapacity];
    public int mLastCount;

    public UILayer(SceneObject root, int sortingOrder)
    {
        mTran = root;
        mCanvas = root.GetComponent<Canvas>() ?? root.AddComponent<Canvas>();
        mCanvas.SortingOrder = sortingOrder;
        mBaseSortingOrder = sortingOrder;
        var entry = root.GetComponent<UIDepthDataEntry>() ?? root.AddComponent<UIDepthDataEntry>();
        entry.mBaseSortingOrder = sortingOrder;
        entry.mMaxSortingOrder = sortingOrder + 980;
    }

    /// <summary>
    /// Orders the children whose index changed since the last pass; a window keeps its order unless it asked to
    /// be reset (it was attached) or the layer had to give it a canvas.
    /// </summary>
    public void UpdateSorting()
    {
        if (!mIsUpdate)
        {
            return;
        }
        mIsUpdate = false;
        var children = mTran.Children;
        var n = children.Count;
        if (n > mTranChilds.Length)
        {
            var size = Math.Max(n, mTranChilds.Length * 2);
            Array.Resize(ref mTranChilds, size);
            Array.Resize(ref mChildCavansSortingOrders, size);
        }
        for (var i = 0; i < n; i++)
        {
            var child = children[i];
            if (ReferenceEquals(mTranChilds[i], child))
            {
                continue;
            }
            mTranChilds[i] = child;
            var prev = i == 0 ? mBaseSortingOrder : mChildCavansSortingOrders[i - 1];
            var window = child.GetComponent<UIBase>();
            if (window == null)
            {
                mChildCavansSortingOrders[i] = prev + mPerChileCanvasAddValue;
                continue;
            }
            if (!window.mHasCanvas)
            {
                var canvas = child.GetComponent<Canvas>();
                if (canvas == null)
                {
                    window.mIsResetSortingOrder = true;
                    canvas = child.AddComponent<Canvas>();
                    child.AddComponent<GraphicRaycasterExtension>();
                }
                canvas.OverrideSorting = true;
                if (!canvas.OverrideSorting)
                {
                    window.mIsSetCanvasOverrideSorting = true;
                }
                window.mCanvas = canvas;
                window.mHasCanvas = true;
            }
            if (window.mIsResetSortingOrder)
            {
                window.mIsResetSortingOrder = false;
                window.mBaseSortingOrder = prev + mPerChileCanvasAddValue;
                window.mMaxSortingOrder = mBaseSortingOrder + 999;
                window.mCanvas!.SortingOrder = window.mBaseSortingOrder;
            }
            mChildCavansSortingOrders[i] = window.mBaseSortingOrder;
        }
        for (var i = n; i < mLastCount && i < mTranChilds.Length; i++)
        {
            mTranChilds[i] = null;
        }
        mLastCount = n;
    }
}
