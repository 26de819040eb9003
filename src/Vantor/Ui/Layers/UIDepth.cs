using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// Gives a nested canvas, a renderer tree or layered characters an order relative to the window (or layer) it
/// lies in: the window's base plus <see cref="order"/> modulo 1000, capped at the window's highest order.
/// Orders asked for wait for the late frame's pass, which runs after the layers sorted their windows.
/// </summary>
public sealed class UIDepth : Component
{
    public bool IsStart;
    public int order;
    public bool isUI = true;
    public bool isOverrideSortingFalse;
    public bool mIsSetSorting;
    public int mCurOrder;
    public List<ILayeredCharacterRenderer>? mLitMariDRenderer;

    private static readonly List<UIDepth> mLitUIDepth = new();
    private static int mLitCount;

    /// <summary>Depths waiting for the next pass.</summary>
    public static int WaitingCount => mLitCount;

    /// <summary>Queues the depth for the next pass; an order below -9 keeps the previous one.</summary>
    public void SetOrder(int nOrder)
    {
        if (nOrder >= -9)
        {
            order = nOrder;
        }
        mLitUIDepth.Add(this);
        mLitCount++;
    }

    /// <summary>Applies the order now.</summary>
    public void _SetOrder() => _UpdateDepth();

    public void SetOverrideSorting(bool value)
    {
        if (!isUI)
        {
            return;
        }
        var canvas = GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = value;
        isOverrideSortingFalse = !value;
    }

    public void AddMariD(ILayeredCharacterRenderer renderer) => (mLitMariDRenderer ??= new List<ILayeredCharacterRenderer>()).Add(renderer);

    /// <summary>The late frame's pass over the waiting depths, skipping those destroyed meanwhile.</summary>
    public static void UpdataDepth()
    {
        if (mLitCount == 0)
        {
            return;
        }
        for (var i = 0; i < mLitUIDepth.Count; i++)
        {
            var d = mLitUIDepth[i];
            if (!d.Destroyed && !d.SceneObject.Destroyed)
            {
                d._UpdateDepth();
            }
        }
        mLitCount = 0;
        mLitUIDepth.Clear();
    }

    /// <summary>Forgets every waiting depth (a test's or a scene's end).</summary>
    public static void ClearWaiting()
    {
        mLitCount = 0;
        mLitUIDepth.Clear();
    }

    private void _UpdateDepth()
    {
        var value = order;
        _GetParentUIBaseSortingOrder(SceneObject, ref value, order);
        mCurOrder = value;
        if (isUI)
        {
            var canvas = GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
            if (!isOverrideSortingFalse)
            {
                canvas.OverrideSorting = true;
            }
            mIsSetSorting = !canvas.OverrideSorting;
            canvas.SortingOrder = value;
        }
        else
        {
            if (GetComponent<Renderer>() is { } own)
            {
                own.SortingOrder = value;
            }
            _SetChildUIDepth(SceneObject, value);
        }
        if (mLitMariDRenderer != null)
        {
            for (var i = mLitMariDRenderer.Count - 1; i >= 0; i--)
            {
                mLitMariDRenderer[i].SortingOrder = value;
            }
            mLitMariDRenderer = null;
        }
    }

    /// <summary>
    /// The first object up from <paramref name="start"/> whose depth entry has a base of at least 1 decides; the
    /// value stays the order when none does.
    /// </summary>
    public static bool _GetParentUIBaseSortingOrder(SceneObject start, ref int sortingOrder, int relative)
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is IUIDepthDataEntry entry && entry.mBaseSortingOrder >= 1)
                {
                    // C#'s remainder takes the sign of the dividend, as the order's offset must.
                    sortingOrder = Math.Min(entry.mBaseSortingOrder + relative % 1000, entry.mMaxSortingOrder);
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Orders every renderer below, except subtrees headed by a renderer that carries its own renderer depth.
    /// </summary>
    public static void _SetChildUIDepth(SceneObject obj, int sortingOrder)
    {
        if (obj.GetComponent<Renderer>() is { } r)
        {
            // A renderer with its own renderer depth orders itself and what lies below it (the depth's own
            // object too: the caller has ordered its renderer already).
            if (obj.GetComponent<UIDepth>() is { isUI: false })
            {
                return;
            }
            r.SortingOrder = sortingOrder;
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            _SetChildUIDepth(children[i], sortingOrder);
        }
    }

    protected override void Start()
    {
        if (IsStart)
        {
            SetOrder(order);
        }
    }

    protected override void OnEnable()
    {
        if (isUI && mIsSetSorting && !isOverrideSortingFalse && GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = true;
        }
    }
}
