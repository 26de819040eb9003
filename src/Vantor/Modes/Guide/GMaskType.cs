namespace Vantor.Modes.Guide;

/// <summary>The shape of the guide mask's hole (numbers the mask shader reads as "_MaskType").</summary>
public enum GMaskType
{
    Circle = 0,
    Rectangle = 1,
    Parallelogram = 2,
}
