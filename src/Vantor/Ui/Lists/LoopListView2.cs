using System.Numerics;
using Vantor.Lua;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>
/// A recycling list on a scroll view: only the items near the viewport exist, taken from one pool per template
/// and filled for their index before they show, and handed back as they scroll away. Items are laid out along
/// the arrangement's axis from the content's leading edge; the position bookkeeping keeps each index's size
/// (the template's measured size until the item itself was measured), so the content's size and every
/// position are known without the items. The scroll offset is how far the content has moved towards its far
/// end. Main thread only; a warm list allocates nothing as it scrolls.
/// </summary>
public class LoopListView2 : Component
{
    /// <summary>Update steps in one frame at most: a list that never settles cannot hang the frame.</summary>
    private const int MaxStepsPerFrame = 9998;

    /// <summary>The pull past the bottom of a vertical list that raises its registered event.</summary>
    public const float DragBottomEventDistance = 50f;

    public Action<LoopListView2>? lateUpdateFun;
    public Action<SceneObject, LoopListView2>? itemClickFun;
    public ItemRendener? itemRendener;
    public Action<float, float, float>? scrollRectChgValue;
    public float mListStartOffset;
    public float mListEndOffset;
    public bool mIsGrid;
    public int mItemCountPerCell = 1;
    public float mItemGroupSpacing;
    public bool _isVariable;
    public int numDatas;
    public ListItemArrangeType mArrangeType = ListItemArrangeType.TopToBottom;
    public List<ItemPrefabConfData> mItemPrefabDataList = new();
    public bool mSupportScrollBar = true;
    public int mItemTotalCount;
    public bool mIsVertList;
    public Func<LoopListView2, int, LoopListViewItem2?>? mOnGetItemByIndex;
    public Action<LoopListView2>? mOnBeginDragAction;
    public Action<LoopListView2>? mOnDragingAction;
    public Action<LoopListView2>? mOnEndDragAction;
    public Action<LoopListView2, LoopListViewItem2>? mOnSnapItemFinished;
    public Action<LoopListView2, LoopListViewItem2>? mOnSnapNearestChanged;
    public bool mItemSnapEnable;
    public Vector2 mViewPortSnapPivot;
    public Vector2 mItemSnapPivot;
    public int mCurSnapNearestItemIndex = -1;
    public SnapData mCurSnapData = new();
    public bool mListViewInited;
    public string mVerticalDragBottomEventId = "";
    public float mDragBottomDelta;

    public float mDistanceForRecycle0 = 300;
    public float mDistanceForNew0 = 200;
    public float mDistanceForRecycle1 = 300;
    public float mDistanceForNew1 = 200;
    public float mSmoothDumpRate = 0.3f;
    public float mSnapFinishThreshold = 0.1f;
    public float mSnapVecThreshold = 145;
    public float mItemDefaultWithPaddingSize = 20;

    private readonly List<LoopListViewItem2> _shown = new(32);
    private readonly Dictionary<string, ItemPool> _pools = new(StringComparer.Ordinal);
    private ItemPool? _firstPool;
    // The sizes (with padding) of the items measured so far; an index not measured has the default size. The
    // starts are the default size times the index plus the sum of the measured ones' differences from it, kept in
    // a tree of partial sums (a Fenwick tree over the whole capacity), so that a start, a new measure and the index
    // at an offset cost the logarithm of the item count: a list of a million items does per frame what it does for
    // the rows in view, not for its length.
    private float[] _sizes = new float[64];
    private bool[] _measured = new bool[64];
    private double[] _tree = new double[65];
    private int _measuredCount;
    private int _bookCount;
    private float _defaultSize = 20;
    private ScrollRect? _scroll;
    private UiRect? _content;
    private UiRect? _viewport;
    private int mListUpdateCheckFrameCount;
    private bool _dragging;
    private float _snapSpeed;
    // A list of unknown length learns where it ends when its item function gives none past the last item; it is
    // not asked past that index again until the next fill.
    private bool _endKnown;
    private int _endIndex;
    // While the scroll bar of the list's axis is held, the list does not snap: the bar places the view.
    private bool _scrollBarPressed;

    public ScrollRect? ScrollRect => _scroll;

    public int ShownItemCount => _shown.Count;

    public int CurSnapNearestItemIndex => mCurSnapNearestItemIndex;

    /// <summary>The content's size along the list axis, offsets included.</summary>
    public float ContentLength => StartOf(_bookCount) + mListEndOffset;

    /// <summary>How far the content has moved towards its far end, in pixels.</summary>
    public float ScrollOffset
    {
        get
        {
            if (_content == null)
            {
                return 0;
            }
            var p = _content.AnchoredPosition;
            return mArrangeType switch
            {
                ListItemArrangeType.TopToBottom => -p.Y,
                ListItemArrangeType.BottomToTop => p.Y,
                ListItemArrangeType.LeftToRight => -p.X,
                _ => p.X,
            };
        }
    }

    private float ViewLength => _viewport == null ? 0 : mIsVertList ? _viewport.Size.Y : _viewport.Size.X;

    /// <summary>
    /// The screen's extent that items are made for, in canvas pixels from its top left: more than any screen shows.
    /// A list that reaches past it (a view a million pixels high) makes the items of the part inside, not those of
    /// its whole length.
    /// </summary>
    public const float MaxLayoutLength = 4096f;

    /// <summary>The most items shown at once, whatever the sizes: the rows of a screen of the smallest items.</summary>
    public const int MaxShownItems = 512;

    /// <summary>
    /// The list's own work so far, counted in the items and position entries it visited (update steps, items laid
    /// out, entries of the position bookkeeping read or changed): what a frame costs, on any machine.
    /// </summary>
    public long Work { get; private set; }

    // The part of the viewport that items are made for this frame, as distances from its leading edge.
    private float _spanFrom;
    private float _spanTo;

    private static readonly Vector3[] SpanCorners = new Vector3[4];

    // The viewport's part inside the screen's extent (0 to MaxLayoutLength on each axis), from where it stands on
    // the canvas. A viewport wholly outside it (a window sliding in) keeps its first stretch, as a short list does.
    private void MeasureSpan()
    {
        var length = ViewLength;
        _spanFrom = 0;
        _spanTo = Math.Min(length, MaxLayoutLength);
        if (_viewport == null || length <= 0)
        {
            return;
        }
        _viewport.GetWorldCorners(SpanCorners);
        var low = mIsVertList ? Math.Min(SpanCorners[1].Y, SpanCorners[0].Y) : Math.Min(SpanCorners[1].X, SpanCorners[2].X);
        var high = mIsVertList ? Math.Max(SpanCorners[1].Y, SpanCorners[0].Y) : Math.Max(SpanCorners[1].X, SpanCorners[2].X);
        var scale = (high - low) / length;
        if (!(scale > 1e-6f) || !float.IsFinite(scale))
        {
            return;
        }
        // Distances from the leading edge: the top of a top-to-bottom list, the bottom of a bottom-to-top one.
        var leadingLow = mArrangeType is ListItemArrangeType.TopToBottom or ListItemArrangeType.LeftToRight;
        var from = leadingLow ? (0 - low) / scale : (high - MaxLayoutLength) / scale;
        var to = leadingLow ? (MaxLayoutLength - low) / scale : high / scale;
        from = Math.Max(0, from);
        to = Math.Min(length, to);
        if (to > from)
        {
            _spanFrom = from;
            _spanTo = Math.Min(to, from + MaxLayoutLength);
        }
    }

    // ---- initialisation

    public void InitListView(int itemTotalCount, Func<LoopListView2, int, LoopListViewItem2?> onGetItemByIndex, LoopListViewInitParam? initParam = null)
    {
        if (mListViewInited)
        {
            return;
        }
        if (initParam != null)
        {
            CopyParam(initParam);
        }
        if (!Setup(out _))
        {
            return;
        }
        mOnGetItemByIndex = onGetItemByIndex;
        Finish();
        FillSuperList(itemTotalCount, true);
    }

    public void InitListViewSingle(ItemRendener itemRendener, LoopListViewInitParam? initParam = null)
    {
        if (mListViewInited)
        {
            return;
        }
        if (!Setup(out var s))
        {
            return;
        }
        if (initParam != null)
        {
            CopyParam(initParam);
        }
        else
        {
            mDistanceForNew0 = mDistanceForNew1 = s;
            mDistanceForRecycle0 = mDistanceForRecycle1 = s > 100 ? s + 100 : s + 30;
        }
        this.itemRendener = itemRendener;
        Finish();
    }

    private bool Setup(out float itemSize)
    {
        itemSize = 0;
        _scroll ??= GetComponent<ScrollRect>();
        if (_scroll == null)
        {
            VTDebug.LogError_Force("LoopListView2 on " + SceneObject.Name + ": no scroll view");
            return false;
        }
        mCurSnapData.Clear();
        _content = _scroll.content;
        _viewport = _scroll.viewport ?? UiRect.Of(SceneObject);
        if (_content == null)
        {
            VTDebug.LogError_Force("LoopListView2 on " + SceneObject.Name + ": the scroll view has no content");
            return false;
        }
        mIsVertList = mArrangeType is ListItemArrangeType.TopToBottom or ListItemArrangeType.BottomToTop;
        _scroll.vertical = mIsVertList;
        _scroll.horizontal = !mIsVertList;
        if (_scroll.viewport == null)
        {
            _scroll.viewport = _viewport;
        }
        if (scrollRectChgValue != null)
        {
            _scroll.onValueChanged.RemoveAllListeners();
            _scroll.onValueChanged.AddListener(v => scrollRectChgValue?.Invoke(ScrollValue(), v.X, v.Y));
        }
        _scroll.onBeginDrag.AddListener(OnBeginDrag);
        _scroll.onDrag.AddListener(_ => mOnDragingAction?.Invoke(this));
        _scroll.onEndDrag.AddListener(OnEndDrag);
        if ((mIsVertList ? _scroll.verticalScrollbar : _scroll.horizontalScrollbar) is { } bar)
        {
            var listener = EventTriggerListener.Get(bar.SceneObject);
            listener.onPointerDown += OnPointerDownInScrollBar;
            listener.onPointerUp += OnPointerUpInScrollBar;
        }
        var pivot = mArrangeType switch
        {
            ListItemArrangeType.BottomToTop => new Vector2(0, 1),
            ListItemArrangeType.RightToLeft => new Vector2(1, 0),
            _ => Vector2.Zero,
        };
        _viewport.Pivot = pivot;
        _content.AnchorMin = _content.AnchorMax = pivot;
        _content.Pivot = pivot;
        _content.AnchoredPosition = Vector2.Zero;
        itemSize = BuildPools();
        _defaultSize = itemSize > 0 ? itemSize + (_firstPool?.Data.mPadding ?? 0) : mItemDefaultWithPaddingSize;
        return true;
    }

    private void Finish()
    {
        mListViewInited = true;
        MoveToOffset(0);
    }

    private void CopyParam(LoopListViewInitParam p)
    {
        mDistanceForRecycle0 = p.mDistanceForRecycle0;
        mDistanceForNew0 = p.mDistanceForNew0;
        mDistanceForRecycle1 = p.mDistanceForRecycle1;
        mDistanceForNew1 = p.mDistanceForNew1;
        mSmoothDumpRate = p.mSmoothDumpRate;
        mSnapFinishThreshold = p.mSnapFinishThreshold;
        mSnapVecThreshold = p.mSnapVecThreshold;
        mItemDefaultWithPaddingSize = p.mItemDefaultWithPaddingSize;
    }

    // Builds a pool per template and reports the first template's size along the list axis.
    private float BuildPools()
    {
        var reported = 0f;
        for (var i = 0; i < mItemPrefabDataList.Count; i++)
        {
            var data = mItemPrefabDataList[i];
            if (data.mItemBuilder == null && data.mItemPrefab == null)
            {
                data.mItemPrefab = LuaResTools.RetireAssetByName(data.mItemPrefabName) as ObjectTemplate;
            }
            if (data.mItemBuilder == null && data.mItemPrefab == null)
            {
                VTDebug.LogError_Force("LoopListView2 on " + SceneObject.Name + ": no item template " + data.mItemPrefabName);
                continue;
            }
            var pool = new ItemPool(this, data);
            _pools[data.mItemPrefabName] = pool;
            _firstPool ??= pool;
            var size = pool.Prepare(Math.Max(1, data.mInitCreateCount));
            if (i == 0)
            {
                reported = size;
            }
        }
        return reported;
    }

    // ---- filling

    /// <summary>The number of list items for the data count: rows of cells in grid mode.</summary>
    public int LogicNumItems(int datas) => mIsGrid ? (datas + Math.Max(1, mItemCountPerCell) - 1) / Math.Max(1, mItemCountPerCell) : datas;

    /// <summary>The row of a data index in grid mode.</summary>
    public int RowOf(int dataIndex) => (dataIndex + 1 + Math.Max(1, mItemCountPerCell) - 1) / Math.Max(1, mItemCountPerCell) - 1;

    public void FillSuperList(int numItems, bool resetPos = false)
    {
        if (!Refill(numItems))
        {
            return;
        }
        if (resetPos || _shown.Count == 0)
        {
            MovePanelToItemIndex(0, 0);
        }
        else if (mItemTotalCount > 0 && _shown[^1].mItemIndex > mItemTotalCount - 1)
        {
            MovePanelToItemIndex(mItemTotalCount - 1, 0);
        }
        else
        {
            // Same place, new data: the shown items are filled again.
            RecycleAll();
            RunSteps();
        }
    }

    public void SuperListScrollTo(bool isNeedRefill, int toIndex, int numItems)
    {
        if (isNeedRefill && !Refill(numItems))
        {
            return;
        }
        MovePanelToItemIndex(toIndex, 0);
    }

    // Steps 1 to 4 of a fill; false when the list is now empty (nothing more to do). A negative count is a list
    // of unknown length: items are asked for until none comes, and the bookkeeping holds the sizes of the items
    // seen so far (kept across fills, cut to a known count), so the content reaches as far as they do.
    private bool Refill(int numItems)
    {
        numDatas = numItems;
        mItemTotalCount = numItems < 0 ? -1 : LogicNumItems(numItems);
        mCurSnapData.Clear();
        _endKnown = false;
        if (numItems < 0)
        {
            mSupportScrollBar = false;
        }
        SetBookCount(mSupportScrollBar ? mItemTotalCount : mItemTotalCount >= 0 ? Math.Min(_bookCount, mItemTotalCount) : _bookCount);
        if (mItemTotalCount == 0)
        {
            RecycleAll();
            PlaceShown();
            return false;
        }
        return true;
    }

    /// <summary>Scrolls so that list item <paramref name="itemIndex"/> starts <paramref name="offset"/> past the viewport's leading edge.</summary>
    public void MovePanelToItemIndex(int itemIndex, float offset)
    {
        _scroll?.StopMovement();
        if (mItemTotalCount == 0)
        {
            MoveToOffset(0);
            return;
        }
        var i = mItemTotalCount > 0 ? Math.Clamp(itemIndex, 0, mItemTotalCount - 1) : Math.Max(0, _endKnown ? Math.Min(itemIndex, _endIndex) : itemIndex);
        MoveToOffset(StartOf(i) - offset);
        RecycleAll();
        RunSteps();
    }

    /// <summary>A free item of the named template under the content, scale 1 at the origin; none for an unknown template.</summary>
    public LoopListViewItem2? NewListViewItem(string itemPrefabName)
    {
        if (!_pools.TryGetValue(itemPrefabName ?? "", out var pool) || _content == null)
        {
            return null;
        }
        var item = pool.Take();
        var t = item.Transform;
        if (item.SceneObject.Parent != _content.SceneObject)
        {
            item.SceneObject.SetParent(_content.SceneObject);
        }
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        UiRect.Of(item.SceneObject).AnchoredPosition = Vector2.Zero;
        item.mParentListView = this;
        return item;
    }

    public LoopListViewItem2? GetShownItemByIndex(int index) => index >= 0 && index < _shown.Count ? _shown[index] : null;

    public LoopListViewItem2? GetShownItemByItemIndex(int itemIndex)
    {
        if (_shown.Count == 0 || itemIndex < _shown[0].mItemIndex || itemIndex > _shown[^1].mItemIndex)
        {
            return null;
        }
        return _shown[itemIndex - _shown[0].mItemIndex];
    }

    /// <summary>
    /// The list item at the viewport's leading edge as the list stands now (after a drag as after a scroll from
    /// code), or -1 for an empty list: where a step of a row a click goes on from.
    /// </summary>
    public int TopItemIndex
    {
        get
        {
            if (mItemTotalCount == 0)
            {
                return -1;
            }
            var i = Math.Max(0, IndexAt(ScrollOffset));
            return mItemTotalCount > 0 ? Math.Min(i, mItemTotalCount - 1) : i;
        }
    }

    /// <summary>The normalised scroll position along the list axis (0 at the start).</summary>
    public float ScrollValue()
    {
        var travel = ContentLength - ViewLength;
        return travel > 0 ? Math.Clamp(ScrollOffset / travel, 0f, 1f) : 0f;
    }

    // ---- snapping

    public void ClearSnapData() => mCurSnapData.Clear();

    public void SetSnapTargetItemIndex(int itemIndex)
    {
        mCurSnapData.mSnapTargetIndex = itemIndex;
        mCurSnapData.mSnapStatus = SnapStatus.TargetHasSet;
        mCurSnapData.mIsForceSnapTo = true;
    }

    public Vector3 GetItemCornerPosInViewPort(LoopListViewItem2 item, ItemCornerEnum corner = ItemCornerEnum.LeftBottom)
    {
        var corners = Corners;
        UiRect.Of(item.SceneObject).GetWorldCorners(corners);
        var world = corners[(int)corner];
        if (_viewport == null || !_viewport.ScreenPointToLocal(new Vector2(world.X, world.Y), out var local))
        {
            return world;
        }
        return new Vector3(local, 0);
    }

    private static readonly Vector3[] Corners = new Vector3[4];

    public void UpdateAllShownItemSnapData()
    {
        var view = ScrollOffset + ViewLength * AxisOf(mViewPortSnapPivot);
        var best = float.MaxValue;
        var nearest = -1;
        for (var i = 0; i < _shown.Count; i++)
        {
            var item = _shown[i];
            var d = StartOf(item.mItemIndex) + SizeOf(item.mItemIndex) * AxisOf(mItemSnapPivot) - view;
            item.mDistanceWithViewPortSnapCenter = d;
            if (Math.Abs(d) < best)
            {
                best = Math.Abs(d);
                nearest = item.mItemIndex;
            }
        }
        if (nearest != mCurSnapNearestItemIndex)
        {
            mCurSnapNearestItemIndex = nearest;
            if (nearest >= 0 && GetShownItemByItemIndex(nearest) is { } n)
            {
                mOnSnapNearestChanged?.Invoke(this, n);
            }
        }
    }

    public void RegVerticalDragBottomEvent(string eventId) => mVerticalDragBottomEventId = eventId ?? "";

    private float AxisOf(Vector2 pivot) => mIsVertList ? pivot.Y : pivot.X;

    private float SpeedAlongAxis()
    {
        var v = _scroll?.velocity ?? Vector2.Zero;
        return mIsVertList ? v.Y : v.X;
    }

    private void OnPointerDownInScrollBar(SceneObject go, PointerEventData e)
    {
        _scrollBarPressed = true;
        mCurSnapData.Clear();
    }

    private void OnPointerUpInScrollBar(SceneObject go, PointerEventData e)
    {
        _scrollBarPressed = false;
        // The snap starts afresh from where the bar left the view.
        mCurSnapData.Clear();
    }

    private void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        mCurSnapData.Clear();
        mOnBeginDragAction?.Invoke(this);
    }

    private void OnEndDrag(PointerEventData e) => OnEndDragHandler(e);

    /// <summary>The end of a drag (primary button only): callbacks, a fresh snap check, then the bottom-pull check.</summary>
    protected virtual void OnEndDragHandler(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left)
        {
            return;
        }
        _dragging = false;
        mOnEndDragAction?.Invoke(this);
        UpdateAllShownItemSnapData();
        if (_scroll == null || !mIsVertList || _content == null || _viewport == null)
        {
            return;
        }
        var h = _content.Size.Y;
        var v = _viewport.Size.Y;
        var y = ScrollOffset;
        mDragBottomDelta = h < v ? y : y - (h - v);
        if (mDragBottomDelta >= DragBottomEventDistance && !string.IsNullOrEmpty(mVerticalDragBottomEventId))
        {
            EventDispatchCenter.Instance.Dispatch(mVerticalDragBottomEventId, null);
        }
    }

    private void UpdateSnap(float dt)
    {
        if (_dragging || _scrollBarPressed || _content == null)
        {
            return;
        }
        var snap = mCurSnapData;
        if (snap.mSnapStatus == SnapStatus.NoTargetSet)
        {
            if (!mItemSnapEnable || Math.Abs(SpeedAlongAxis()) >= mSnapVecThreshold)
            {
                return;
            }
            UpdateAllShownItemSnapData();
            if (mCurSnapNearestItemIndex < 0)
            {
                return;
            }
            snap.mSnapTargetIndex = mCurSnapNearestItemIndex;
            snap.mSnapStatus = SnapStatus.TargetHasSet;
            snap.mIsForceSnapTo = false;
        }
        if (snap.mSnapStatus == SnapStatus.TargetHasSet)
        {
            var index = mItemTotalCount > 0 ? Math.Clamp(snap.mSnapTargetIndex, 0, mItemTotalCount - 1) : 0;
            snap.mSnapTargetIndex = index;
            var travel = Math.Max(0, ContentLength - ViewLength);
            snap.mTargetSnapVal = Math.Clamp(StartOf(index) + SizeOf(index) * AxisOf(mItemSnapPivot) - ViewLength * AxisOf(mViewPortSnapPivot), 0, travel);
            snap.mCurSnapVal = ScrollOffset;
            snap.mSnapStatus = SnapStatus.SnapMoving;
            _snapSpeed = 0;
            _scroll?.StopMovement();
        }
        if (snap.mSnapStatus != SnapStatus.SnapMoving)
        {
            return;
        }
        _scroll?.StopMovement();
        var next = SmoothDamp(snap.mCurSnapVal, snap.mTargetSnapVal, ref _snapSpeed, mSmoothDumpRate, dt);
        if (Math.Abs(snap.mTargetSnapVal - next) < mSnapFinishThreshold)
        {
            next = snap.mTargetSnapVal;
            snap.mSnapStatus = SnapStatus.SnapMoveFinish;
        }
        snap.mCurSnapVal = next;
        MoveToOffset(next);
        if (snap.mSnapStatus == SnapStatus.SnapMoveFinish)
        {
            RunSteps();
            UpdateAllShownItemSnapData();
            if (GetShownItemByItemIndex(snap.mSnapTargetIndex) is { } item)
            {
                mOnSnapItemFinished?.Invoke(this, item);
            }
        }
    }

    // A critically damped spring (the engine's smooth damp): settles on the target in about the smooth time.
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            speed = 0;
        }
        return result;
    }

    // ---- the frame

    protected override void LateUpdate()
    {
        if (!mListViewInited)
        {
            return;
        }
        _dragging = _scroll?.Dragging ?? false;
        UpdateSnap(World.Clock.UnscaledDeltaTime);
        RunSteps();
    }

    /// <summary>Runs update steps until one changes nothing, then lays the shown items out.</summary>
    public void RunSteps()
    {
        if (!mListViewInited)
        {
            return;
        }
        mListUpdateCheckFrameCount++;
        MeasureSpan();
        // A view that moved past every shown item (a jump, a fling across thousands of rows, a list moved on the
        // screen) starts afresh at its new place instead of walking there item by item.
        if (_shown.Count > 0 && !_dragging)
        {
            var from = ScrollOffset + _spanFrom;
            var to = ScrollOffset + _spanTo;
            if (EndOf(_shown[^1].mItemIndex) < from - mDistanceForRecycle0 || StartOf(_shown[0].mItemIndex) > to + mDistanceForRecycle1)
            {
                RecycleAll();
            }
        }
        for (var i = 0; i < MaxStepsPerFrame && UpdateStep(); i++)
        {
        }
        PlaceShown();
    }

    private bool UpdateStep()
    {
        Work++;
        if (mItemTotalCount == 0 && mSupportScrollBar)
        {
            RecycleAll();
            return false;
        }
        var viewStart = ScrollOffset + _spanFrom;
        var viewEnd = ScrollOffset + _spanTo;
        if (_shown.Count == 0)
        {
            var index = IndexAt(Math.Max(0, viewStart));
            var item = CreateItem(index);
            if (item == null)
            {
                // A list of unknown length that ends before the place it was scrolled to: start again at its end.
                if (!mSupportScrollBar && index > 0 && !(_endKnown && _endIndex < index - 1))
                {
                    EndAt(index - 1);
                    return true;
                }
                return false;
            }
            _shown.Add(item);
            return true;
        }
        var first = _shown[0];
        // A drag keeps the rows it passed, up to the most a list shows: past that, those out of the view go back.
        var keep = _dragging && _shown.Count < MaxShownItems;
        if (!keep && first.mItemCreatedCheckFrameCount != mListUpdateCheckFrameCount && EndOf(first.mItemIndex) < viewStart - mDistanceForRecycle0)
        {
            _shown.RemoveAt(0);
            Recycle(first);
            return true;
        }
        var last = _shown[^1];
        if (!keep && last.mItemCreatedCheckFrameCount != mListUpdateCheckFrameCount && StartOf(last.mItemIndex) > viewEnd + mDistanceForRecycle1)
        {
            _shown.RemoveAt(_shown.Count - 1);
            Recycle(last);
            return true;
        }
        if (_shown.Count >= MaxShownItems)
        {
            return false;
        }
        if (EndOf(last.mItemIndex) < viewEnd + mDistanceForNew1 && !(_endKnown && last.mItemIndex >= _endIndex))
        {
            var item = CreateItem(last.mItemIndex + 1);
            if (item != null)
            {
                _shown.Add(item);
                return true;
            }
            if (!mSupportScrollBar)
            {
                EndAt(last.mItemIndex);
            }
        }
        if (StartOf(first.mItemIndex) > viewStart - mDistanceForNew0 && first.mItemIndex > 0)
        {
            var item = CreateItem(first.mItemIndex - 1);
            if (item != null)
            {
                _shown.Insert(0, item);
                return true;
            }
        }
        return false;
    }

    // The last item of a list of unknown length: the content ends after it.
    private void EndAt(int index)
    {
        _endKnown = true;
        _endIndex = index;
        if (_bookCount > index + 1)
        {
            SetBookCount(index + 1);
        }
    }

    private LoopListViewItem2? CreateItem(int i)
    {
        if (i < 0 || (mItemTotalCount >= 1 && i >= mItemTotalCount) || (mSupportScrollBar && mItemTotalCount <= 0))
        {
            return null;
        }
        LoopListViewItem2? item;
        if (mOnGetItemByIndex != null)
        {
            item = mOnGetItemByIndex(this, i);
        }
        else
        {
            if (_firstPool == null || NewListViewItem(_firstPool.Data.mItemPrefabName) is not { } it)
            {
                return null;
            }
            item = it;
            it.SceneObject.SetActive(true);
            it.RecycleFunc = null;
            if (!mIsGrid)
            {
                itemRendener?.Invoke(i, it.SceneObject, i);
            }
            else
            {
                var cells = it.SceneObject.Children;
                for (var k = 0; k < mItemCountPerCell && k < cells.Count; k++)
                {
                    var d = i * mItemCountPerCell + k;
                    var cell = cells[k];
                    if (d < numDatas)
                    {
                        cell.SetActive(true);
                        itemRendener?.Invoke(d, cell, i);
                        var c = cell.GetComponent<LoopListViewItem2>() ?? cell.AddComponent<LoopListViewItem2>();
                        c.mItemGroupIndex = i;
                        c.mItemIndex = d;
                        c.mParentListView = this;
                    }
                    else
                    {
                        cell.SetActive(false);
                    }
                }
            }
        }
        if (item == null)
        {
            return null;
        }
        item.mItemIndex = i;
        item.mItemCreatedCheckFrameCount = mListUpdateCheckFrameCount;
        if (!mSupportScrollBar && i >= _bookCount)
        {
            SetBookCount(i + 1);
        }
        Measure(i, item);
        return item;
    }

    private void Recycle(LoopListViewItem2 item)
    {
        item.RecycleFunc?.Invoke();
        if (_pools.TryGetValue(item.mItemPrefabName, out var pool))
        {
            pool.Give(item);
        }
        else
        {
            item.SceneObject.SetActive(false);
        }
    }

    private void RecycleAll()
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            Recycle(_shown[i]);
        }
        _shown.Clear();
    }

    // Lays the shown items out at their bookkept starts and sizes the content.
    private void PlaceShown()
    {
        if (_content == null || _viewport == null)
        {
            return;
        }
        var length = ContentLength;
        var across = mIsVertList ? _viewport.Size.X : _viewport.Size.Y;
        _content.SizeDelta = mIsVertList ? new Vector2(across, length) : new Vector2(length, across);
        var viewStart = ScrollOffset;
        var viewEnd = viewStart + ViewLength;
        Work += _shown.Count;
        for (var i = 0; i < _shown.Count; i++)
        {
            var item = _shown[i];
            var rect = UiRect.Of(item.SceneObject);
            var start = StartOf(item.mItemIndex);
            // The canvas has no clipping: an item not wholly inside the viewport (the ones made ahead of the
            // scroll, in the margins) is culled rather than drawn over its neighbours. A list that shows less
            // than two items at once (a page view) culls only those less than half inside: a page in motion shows.
            var size = SizeOf(item.mItemIndex);
            var inside = Math.Min(start + size, viewEnd) - Math.Max(start, viewStart);
            var needed = ViewLength < 2 * size ? size / 2 : size - 0.5f;
            Cull(item.SceneObject, size > 0 && inside < needed);
            var side = item.mStartPosOffset;
            (rect.Pivot, rect.AnchoredPosition) = mArrangeType switch
            {
                ListItemArrangeType.TopToBottom => (Vector2.Zero, new Vector2(side, start)),
                ListItemArrangeType.BottomToTop => (new Vector2(0, 1), new Vector2(side, -start)),
                ListItemArrangeType.LeftToRight => (Vector2.Zero, new Vector2(start, side)),
                _ => (new Vector2(1, 0), new Vector2(-start, side)),
            };
        }
    }

    private static void Cull(SceneObject o, bool culled)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g)
            {
                g.Culled = culled;
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Cull(children[i], culled);
        }
    }

    private void MoveToOffset(float offset)
    {
        if (_content == null)
        {
            return;
        }
        var p = _content.AnchoredPosition;
        var at = mArrangeType switch
        {
            ListItemArrangeType.TopToBottom => new Vector2(p.X, -offset),
            ListItemArrangeType.BottomToTop => new Vector2(p.X, offset),
            ListItemArrangeType.LeftToRight => new Vector2(-offset, p.Y),
            _ => new Vector2(offset, p.Y),
        };
        if (_scroll != null)
        {
            var type = _scroll.movementType;
            _scroll.movementType = ScrollMovementType.Unrestricted;
            _scroll.SetContentPosition(at);
            _scroll.movementType = type;
        }
        else
        {
            _content.AnchoredPosition = at;
        }
    }

    // ---- position bookkeeping

    private void SetBookCount(int count)
    {
        count = Math.Max(0, count);
        if (_sizes.Length < count)
        {
            var n = Math.Max(count, _sizes.Length * 2);
            Array.Resize(ref _sizes, n);
            Array.Resize(ref _measured, n);
            RebuildTree(n);
        }
        // Entries past the new count are forgotten: grown again, the list starts them at the default size.
        for (var i = count; i < _bookCount && _measuredCount > 0; i++)
        {
            Work++;
            if (_measured[i])
            {
                AddToTree(i, _defaultSize - _sizes[i]);
                _measured[i] = false;
                _measuredCount--;
            }
        }
        _bookCount = count;
    }

    // The tree for a new capacity from the measured sizes, in one pass.
    private void RebuildTree(int capacity)
    {
        _tree = new double[capacity + 1];
        if (_measuredCount == 0)
        {
            // Nothing differs from the default yet: the tree of zeros is complete.
            return;
        }
        Work += _bookCount + capacity;
        for (var i = 0; i < _bookCount; i++)
        {
            _tree[i + 1] = _measured[i] ? _sizes[i] - _defaultSize : 0;
        }
        for (var j = 1; j <= capacity; j++)
        {
            var up = j + (j & -j);
            if (up <= capacity)
            {
                _tree[up] += _tree[j];
            }
        }
    }

    private void AddToTree(int index, double delta)
    {
        for (var j = index + 1; j < _tree.Length; j += j & -j)
        {
            Work++;
            _tree[j] += delta;
        }
    }

    // The measured sizes' differences from the default over the indices below `count`.
    private double TreeSum(int count)
    {
        var sum = 0.0;
        for (var j = Math.Min(count, _tree.Length - 1); j > 0; j -= j & -j)
        {
            Work++;
            sum += _tree[j];
        }
        return sum;
    }

    private void Measure(int index, LoopListViewItem2 item)
    {
        if (index < 0 || index >= _bookCount)
        {
            return;
        }
        var size = UiRect.Of(item.SceneObject).Size;
        var s = (mIsVertList ? size.Y : size.X) + item.mPadding;
        var was = SizeAt(index);
        if (!_measured[index] || was != s)
        {
            if (!_measured[index])
            {
                _measuredCount++;
            }
            _sizes[index] = s;
            _measured[index] = true;
            AddToTree(index, (double)s - was);
        }
    }

    private float SizeAt(int index) => _measured[index] ? _sizes[index] : _defaultSize;

    private float StartOf(int index)
    {
        if (index <= 0)
        {
            return mListStartOffset + (index < 0 ? index * _defaultSize : 0);
        }
        var known = Math.Min(index, _bookCount);
        return (float)(mListStartOffset + (double)index * _defaultSize + TreeSum(known));
    }

    // The item's own size, without its padding.
    private float SizeOf(int index)
    {
        var withPad = index >= 0 && index < _bookCount ? SizeAt(index) : _defaultSize;
        var pad = GetShownItemByItemIndex(index)?.mPadding ?? _firstPool?.Data.mPadding ?? 0;
        return Math.Max(0, withPad - pad);
    }

    private float EndOf(int index) => StartOf(index) + SizeOf(index);

    // The index whose span holds the offset: a binary search over the starts.
    private int IndexAt(float offset)
    {
        if (_bookCount == 0)
        {
            return !mSupportScrollBar && !_endKnown ? Math.Max(0, (int)((offset - mListStartOffset) / _defaultSize)) : 0;
        }
        var end = StartOf(_bookCount);
        if (!mSupportScrollBar && !_endKnown && offset >= end)
        {
            // Past the items seen so far of a list of unknown length: counted on in items of the default size.
            return _bookCount + (int)((offset - end) / _defaultSize);
        }
        int lo = 0, hi = _bookCount - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (StartOf(mid) <= offset)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return lo;
    }

    /// <summary>One template's free items. Recycled items are parked inactive and taken back first.</summary>
    private sealed class ItemPool
    {
        private readonly LoopListView2 _list;
        private readonly Stack<LoopListViewItem2> _free = new();
        private int _made;

        public ItemPool(LoopListView2 list, ItemPrefabConfData data)
        {
            _list = list;
            Data = data;
        }

        public ItemPrefabConfData Data { get; }

        /// <summary>Creates the first items; answers the template's size along the list axis.</summary>
        public float Prepare(int count)
        {
            var size = 0f;
            for (var i = 0; i < count; i++)
            {
                var item = Make();
                var s = UiRect.Of(item.SceneObject).Size;
                size = _list.mIsVertList ? s.Y : s.X;
                Give(item);
            }
            return size;
        }

        public LoopListViewItem2 Take()
        {
            var item = _free.Count > 0 ? _free.Pop() : Make();
            item.SceneObject.SetActive(true);
            return item;
        }

        public void Give(LoopListViewItem2 item)
        {
            item.SceneObject.SetActive(false);
            _free.Push(item);
        }

        private LoopListViewItem2 Make()
        {
            var parent = _list._content!.SceneObject;
            SceneObject go;
            if (_list.mIsGrid && !Data.mIsItemGroup)
            {
                go = _list.World.Create(Data.mItemPrefabName, parent);
                var row = UiRect.Of(go);
                row.AnchorMin = row.AnchorMax = row.Pivot = Vector2.Zero;
                if (_list._isVariable)
                {
                    var probe = MakeOne(go);
                    var cs = UiRect.Of(probe).Size;
                    var view = _list._viewport!.Size;
                    var free = (_list.mIsVertList ? view.X : view.Y) + _list.mItemGroupSpacing - Data.mStartPosOffset;
                    var cell = (_list.mIsVertList ? cs.X : cs.Y) + _list.mItemGroupSpacing;
                    _list.mItemCountPerCell = Math.Max(1, (int)MathF.Floor(free / cell));
                    _list.World.Destroy(probe);
                }
                var cellSize = Vector2.Zero;
                for (var k = 0; k < _list.mItemCountPerCell; k++)
                {
                    var c = MakeOne(go);
                    var r = UiRect.Of(c);
                    cellSize = r.Size;
                    r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
                    var step = (_list.mIsVertList ? cellSize.X : cellSize.Y) + _list.mItemGroupSpacing;
                    r.AnchoredPosition = _list.mIsVertList ? new Vector2(k * step, 0) : new Vector2(0, k * step);
                    Clickable(c);
                }
                var n = _list.mItemCountPerCell;
                row.SizeDelta = _list.mIsVertList
                    ? new Vector2(n * cellSize.X + (n - 1) * _list.mItemGroupSpacing, cellSize.Y)
                    : new Vector2(cellSize.X, n * cellSize.Y + (n - 1) * _list.mItemGroupSpacing);
            }
            else
            {
                go = MakeOne(parent);
                Clickable(go);
            }
            var item = go.GetComponent<LoopListViewItem2>() ?? go.AddComponent<LoopListViewItem2>();
            item.mItemPrefabName = Data.mItemPrefabName;
            item.mPadding = Data.mPadding;
            item.mStartPosOffset = Data.mStartPosOffset;
            item.mParentListView = _list;
            item.mItemId = _made++;
            return item;
        }

        private SceneObject MakeOne(SceneObject parent)
        {
            if (Data.mItemBuilder != null)
            {
                return Data.mItemBuilder(parent);
            }
            return _list.World.Instantiate(Data.mItemPrefab!, parent);
        }

        // Every item (every cell in grid mode) tells the list's click handler which object was clicked.
        private void Clickable(SceneObject go)
        {
            var button = go.GetComponent<Button>();
            if (button == null)
            {
                button = go.AddComponent<Button>();
                button.transition = Transition.None;
            }
            button.onClick.RemoveAllListeners();
            var list = _list;
            button.onClick.AddListener(() => list.itemClickFun?.Invoke(go, list));
        }
    }
}
