namespace Vantor.View;

public sealed partial class ViewPlayer
{
    /// <summary>The point above the head that head texts hang under, turned toward the camera.</summary>
    public Transform? VirtualHeadBindPointForward { get; private set; }
}
