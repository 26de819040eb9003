namespace Vantor.Match.Model;

/// <summary>
/// Tells the three-point mark keeper that a gamer changed character, so the marks of the previous character are
/// forgotten. Defaults to nothing while no mark keeper exists.
/// TODO: replace with the three-mark helper's own switch call when it lands.
/// </summary>
public static class ThreeMarkSwitchSeam
{
    public static Action<int> SwitchPlayer { get; set; } = static _ => { };

    public static void Reset() => SwitchPlayer = static _ => { };
}
