namespace Vantor.Net;

/// <summary>
/// Result codes of the networking layer as it uses them.
/// TODO: the core framework has no result-code class yet; when it gets one (<c>Error</c>), use it instead.
/// </summary>
public static class NetErrorCodes
{
    public const ushort ErrOk = 0;
    public const ushort ErrJsonPack = 8;
    public const ushort ErrJsonUnPack = 9;
    public const ushort ErrNetTimeout = 200;
}
