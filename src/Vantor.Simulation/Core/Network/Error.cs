namespace Vantor.Core.Network;

/// <summary>The 16-bit result codes of requests and messages.</summary>
public static class Error
{
    public const ushort ErrOk = 0;
    public const ushort ErrJsonPack = 8;
    public const ushort ErrJsonUnPack = 9;
    public const ushort ErrNetTimeout = 200;
}
