namespace Vantor.Match.Model.ViewFeed;

/// <summary>A hoop's special-skill look for the view: which hoop, and the clip event's parameter (the alpha).</summary>
public sealed class ViewHoopRenderChangeData
{
    public object? Parameter;
    public bool IsLeftHoop;
}
