namespace Vantor.Platform.Ui;

/// <summary>An outline: the shadow drawn on all four sides.</summary>
public class Outline : Shadow
{
}
