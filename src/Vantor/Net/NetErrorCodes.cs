namespace Vantor.Net;

/// <summary>
/// Result codes of the networking layer as it uses them.
/// TODO: stands in for the core framework's <c>Error</c> codes; switch to those once the core branch is merged.
/// </summary>
public static class NetErrorCodes
{
    public const ushort ErrOk = 0;
    public const ushort ErrJsonPack = 8;
    public const ushort ErrJsonUnPack = 9;
    public const ushort ErrNetTimeout = 200;
}
