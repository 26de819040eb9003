using System.Numerics;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Debug;

/// <summary>
/// The looping list views' test scene, its page grid: a row of pages in a scroll view that a drag moves and that
/// snaps to a page when the drag ends. The other list views of that scene need the recycling list view, which this
/// engine does not have; the page grid's end-of-drag rule does not depend on it. Pages outside the view port are
/// hidden, since the canvas does not clip.
/// </summary>
#pragma warning disable IDE1006 // The test scene names the component so.
public sealed class testMain : Component
#pragma warning restore IDE1006
{
    /// <summary>The slowest drag (points a second) that moves to another page; slower ones snap back.</summary>
    public const float PageSpeed = 50;

    /// <summary>Pages of the grid.</summary>
    public const int PageCount = 10;

    /// <summary>The page grid's scroll view (its content holds the pages "Page0" onwards, side by side).</summary>
    public ScrollRect? hPageGrid;

    /// <summary>The width of one page, the view port's.</summary>
    public float PageWidth = 300;

    /// <summary>The page the last drag ended on.</summary>
    public int CurrentPage { get; private set; }

    protected override void Start() => hPageGrid?.onEndDrag.AddListener(OnEndDrag);

    /// <summary>The drag is over: the grid snaps to the page <see cref="SnapPage"/> gives, kept inside the grid.</summary>
    public void OnEndDrag(PointerEventData? eventData)
    {
        if (hPageGrid?.content is not { } content || PageWidth <= 0)
        {
            return;
        }
        var x = content.AnchoredPosition.X;
        var n = Math.Clamp((int)MathF.Round(-x / PageWidth), 0, PageCount - 1);
        var target = Math.Clamp(SnapPage(hPageGrid.velocity.X, x + (n * PageWidth), n), 0, PageCount - 1);
        hPageGrid.StopMovement();
        hPageGrid.SetContentPosition(new Vector2(-target * PageWidth, content.AnchoredPosition.Y));
        CurrentPage = target;
    }

    protected override void LateUpdate()
    {
        if (hPageGrid?.content is not { } content)
        {
            return;
        }
        var x = content.AnchoredPosition.X;
        for (var i = 0; i < content.SceneObject.Children.Count; i++)
        {
            var left = x + (i * PageWidth);
            var shown = left < PageWidth && left + PageWidth > 0;
            var page = content.SceneObject.Children[i];
            if (page.ActiveSelf != shown)
            {
                page.SetActive(shown);
            }
        }
    }

    /// <summary>
    /// The page a drag ends on: the horizontal speed <paramref name="v"/>, the x of the nearest page's top-left
    /// corner in the view port <paramref name="p"/>, and that page <paramref name="n"/>. A slow drag stays; a
    /// fast one moves at most one page, toward the side the page already lies on and the drag goes.
    /// </summary>
    public static int SnapPage(float v, float p, int n)
    {
        if (Math.Abs(v) < PageSpeed)
        {
            return n;
        }
        if (p > 0)
        {
            return v > 0 ? n - 1 : n;
        }
        if (p < 0)
        {
            return v > 0 ? n : n + 1;
        }
        return v > 0 ? n - 1 : n + 1;
    }
}
