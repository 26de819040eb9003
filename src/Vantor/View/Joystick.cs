namespace Vantor.View;

/// <summary>
/// The shared axes of the on-screen joystick. TODO: the match controls replace this with the joystick itself.
/// </summary>
public static class Joystick
{
    public static float horizontal;
    public static float vertical;
}
