namespace Vantor.Res;

/// <summary>A 2D skeletal animation component as this layer drives it. Seam for the skeletal-animation runtime.</summary>
public interface ISkeletonAnimation
{
    SkeletonDataAsset? SkeletonData { get; set; }

    bool Enabled { get; set; }

    bool Loop { get; set; }
}
