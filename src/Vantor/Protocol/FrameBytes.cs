namespace Vantor.Protocol;

/// <summary>Where the byte arrays of <c>bytes</c> fields come from and go back to.</summary>
internal static class FrameBytes
{
    // TODO: take and return these through the core framework's byte-array pool once it is merged.
    public static byte[] Get(int size) => size == 0 ? Array.Empty<byte>() : new byte[size];

    public static void Recycle(byte[]? buffer)
    {
    }

    public static byte[] DeepCopy(byte[] bytes) => (byte[])bytes.Clone();
}
