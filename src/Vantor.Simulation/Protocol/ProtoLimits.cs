namespace Vantor.Protocol;

/// <summary>Bounds on what a received body may make the decoder allocate.</summary>
public static class ProtoLimits
{
    /// <summary>
    /// The longest <c>bytes</c> field accepted. A packed frame is a few hundred bytes; the bound only stops a
    /// corrupt or hostile length prefix from reserving memory before the body turns out to be short.
    /// </summary>
    public const int MaxBytesFieldLength = 1 << 20;
}
