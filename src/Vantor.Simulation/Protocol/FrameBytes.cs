using Vantor.Core.CustomDataStruct;

namespace Vantor.Protocol;

/// <summary>Where the byte arrays of <c>bytes</c> fields come from and go back to: the core byte-array pool.</summary>
internal static class FrameBytes
{
    public static byte[] Get(int size) => size == 0 ? Array.Empty<byte>() : StreamBufferPool.GetBuffer(size);

    public static void Recycle(byte[]? buffer) => StreamBufferPool.RecycleBuffer(buffer);

    public static byte[] DeepCopy(byte[] bytes) => StreamBufferPool.DeepCopy(bytes)!;
}
