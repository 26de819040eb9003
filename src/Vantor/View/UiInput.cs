namespace Vantor.View;

/// <summary>
/// The shared state of the on-screen buttons. Only the fields the application shell clears or resets are here;
/// TODO: the match controls replace this with their full input state.
/// </summary>
public static class UiInput
{
    public static bool fire1;
    public static bool fire2;
    public static bool fire3;
    public static bool fire4;
    public static bool fire5;
    public static bool fire6;
    public static bool AgreeSurrender;
    public static bool RefuseSurrender;

    /// <summary>The pending target position of the on-screen input.</summary>
    public static int targetPvpPos;
}
