namespace Vantor.View;

/// <summary>The argument of "C2V_CHANGE_HOOP_CHANGE_SHADER": the alpha (a boxed int 0..255) and which hoop.</summary>
public sealed class ViewHoopRenderChangeData
{
    public object? Parameter;
    public bool IsLeftHoop;
}
