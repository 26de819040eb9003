namespace Vantor.View;

/// <summary>
/// The shared axes of the virtual joystick (−1..1): the input collection writes them on the joystick event, the
/// joystick widgets write them too, and the input and the skill-area walk read them.
/// </summary>
public static class Joystick
{
    public static float horizontal;
    public static float vertical;
}
