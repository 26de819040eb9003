namespace Vantor.Ui;

/// <summary>The one-colour outline: the same effect as <see cref="CustomOutline2"/>, under its own name for the templates and scripts.</summary>
public class CustomOutline : CustomOutline2
{
}
