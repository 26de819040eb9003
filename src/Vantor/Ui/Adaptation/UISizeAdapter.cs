/*
 * Start caches the object's own UiRect, then each Update totals the listed rects afresh and writes
 * the result to it, so a resized child is picked up without any notification. With no UiRect or no
 * list, Update leaves the size alone.
 */
using System.Numerics;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>Sizes a container every frame to the sum of its listed children (inactive ones too) plus an indent.</summary>
public sealed class UISizeAdapter : Component
{
    public enum HV
    {
        Horihorizontal = 0,
        Vertical = 1,
        Both = 2,
    }

    public List<UiRect>? UITransforms;
    public float indentVertical;
    public float indentHorihorizontal;
    public HV hv = HV.Vertical;
    private UiRect? _CacheTrasform;
    private Vector2 _CacheSizeDelta;

    protected override void Start() => _CacheTrasform = GetComponent<UiRect>();

    protected override void Update()
    {
        if (_CacheTrasform == null || UITransforms == null)
        {
            return;
        }
        // An empty list keeps this at zero, so the container shrinks to the indent alone.
        var sum = Vector2.Zero;
        for (var i = 0; i < UITransforms.Count; i++)
        {
            var size = UITransforms[i].SizeDelta;
            if (hv != HV.Vertical)
            {
                sum.X += size.X;
            }
            if (hv != HV.Horihorizontal)
            {
                sum.Y += size.Y;
            }
        }
        var own = _CacheTrasform.SizeDelta;
        // The axis hv leaves out keeps its current size: under Vertical, children 30 and 50 high
        // with an indent of 10 give height 90, width unchanged.
        _CacheSizeDelta = hv switch
        {
            HV.Horihorizontal => new Vector2(sum.X + indentHorihorizontal, own.Y),
            HV.Vertical => new Vector2(own.X, sum.Y + indentVertical),
            _ => new Vector2(sum.X + indentHorihorizontal, sum.Y + indentVertical),
        };
        _CacheTrasform.SizeDelta = _CacheSizeDelta;
    }
}
