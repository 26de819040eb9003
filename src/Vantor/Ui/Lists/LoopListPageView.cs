using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>A list that snaps a page (one item) at a time: a flick goes one page on, a slow release back to the nearest.</summary>
public class LoopListPageView : LoopListView2
{
    /// <summary>The speed along the list axis below which a release snaps back to the nearest page.</summary>
    public const float FlickSpeed = 50f;

    protected override void OnEndDragHandler(PointerEventData eventData)
    {
        base.OnEndDragHandler(eventData);
        if (eventData.button != PointerButton.Left)
        {
            return;
        }
        var nearest = CurSnapNearestItemIndex;
        if (GetShownItemByItemIndex(nearest) is not { } item)
        {
            ClearSnapData();
            return;
        }
        var velocity = ScrollRect?.velocity ?? System.Numerics.Vector2.Zero;
        // Worked out with y up, as the table of the pages reads: this engine's UI runs y down.
        var v = mIsVertList ? -velocity.Y : velocity.X;
        if (Math.Abs(v) < FlickSpeed)
        {
            SetSnapTargetItemIndex(nearest);
            return;
        }
        var corner = GetItemCornerPosInViewPort(item, ItemCornerEnum.LeftTop);
        int delta;
        if (!mIsVertList)
        {
            delta = corner.X > 0 ? (v > 0 ? -1 : 0) : corner.X == 0 ? (v > 0 ? -1 : 1) : (v > 0 ? 0 : 1);
        }
        else
        {
            var y = -corner.Y;
            delta = y >= 0 ? (v > 0 ? 1 : 0) : (v > 0 ? 1 : -1);
        }
        SetSnapTargetItemIndex(nearest + delta);
    }
}
