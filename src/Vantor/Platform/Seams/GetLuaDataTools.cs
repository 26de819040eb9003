namespace Vantor.PlatformFront.Seams;

/// <summary>
/// Seam for reading the signed-in role from the Lua data ("GL.Data.Gamer"). Until the Lua bridge reads it,
/// a host may set <see cref="SDKGamerSource"/>; without one there is no role.
/// TODO: replace with the Lua bridge's reader.
/// </summary>
public static class GetLuaDataTools
{
    public static Func<SDKGamerData?>? SDKGamerSource { get; set; }

    public static SDKGamerData? GetSDKGamer() => SDKGamerSource?.Invoke();
}
