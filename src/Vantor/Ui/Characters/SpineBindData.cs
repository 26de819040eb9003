using Vantor.Res;

namespace Vantor.Ui;

/// <summary>One skeletal animation and the bind points already made on its bones, by bone name.</summary>
public sealed class SpineBindData
{
    public SpineBindData(ISkeletonAnimation spineObject)
    {
        SpineObject = spineObject;
    }

    public ISkeletonAnimation SpineObject { get; }

    public Dictionary<string, SpineBindPoint> CachedBindPoint { get; } = new(StringComparer.Ordinal);
}
