namespace Vantor.Core.CustomDataStruct;

/// <summary>
/// Byte arrays and stream buffers pooled by exact length: frame payloads are copied with <see cref="DeepCopy"/>
/// and returned with <see cref="RecycleBuffer"/>, so steady play allocates no new arrays. Recycled storage is
/// zero-filled, so a reused buffer never shows an earlier frame's bytes. Safe from any thread.
/// </summary>
public class StreamBufferPool
{
    public const int BUFFER_POOL_SIZE = 500;

    private static readonly Dictionary<int, Queue<StreamBuffer>> streamPool = new();
    private static readonly Dictionary<int, Queue<byte[]>> bufferPool = new();

    // What sits in the pools, by reference, so a buffer recycled twice is not handed to two owners later.
    private static readonly HashSet<byte[]> pooledArrays = new(ReferenceEqualityComparer.Instance);
    private static readonly HashSet<StreamBuffer> pooledStreams = new(ReferenceEqualityComparer.Instance);
    private static int streamCount;
    private static int bufferCount;

    public static int StreamCount
    {
        get
        {
            lock (streamPool)
            {
                return streamCount;
            }
        }
    }

    public static int BufferCount
    {
        get
        {
            lock (bufferPool)
            {
                return bufferCount;
            }
        }
    }

    public static byte[] GetBuffer(int expectedSize)
    {
        if (expectedSize <= 0)
        {
            throw new InvalidOperationException("expectedSize must > 0!");
        }
        lock (bufferPool)
        {
            var queue = QueueFor(bufferPool, expectedSize);
            if (queue.Count > 0)
            {
                var array = queue.Dequeue();
                bufferCount--;
                pooledArrays.Remove(array);
                return array;
            }
        }
        return new byte[expectedSize];
    }

    public static byte[] GetBuffer(StreamBuffer streamBuffer) => GetBuffer(streamBuffer, 0, streamBuffer.size);

    public static byte[] GetBuffer(StreamBuffer streamBuffer, int start, int length)
    {
        var array = GetBuffer(length);
        streamBuffer.CopyTo(array, start, 0, length);
        return array;
    }

    public static byte[]? DeepCopy(byte[]? bytes)
    {
        if (bytes == null)
        {
            return null;
        }
        if (bytes.Length == 0)
        {
            return Array.Empty<byte>();
        }
        var copy = GetBuffer(bytes.Length);
        Buffer.BlockCopy(bytes, 0, copy, 0, bytes.Length);
        return copy;
    }

    public static void RecycleBuffer(byte[]? buffer)
    {
        if (buffer == null || buffer.Length == 0)
        {
            return;
        }
        lock (bufferPool)
        {
            // The bound is tested under the lock, so racing recyclers cannot push the pool past it.
            if (bufferCount > BUFFER_POOL_SIZE || !pooledArrays.Add(buffer))
            {
                return;
            }
            Array.Clear(buffer);
            QueueFor(bufferPool, buffer.Length).Enqueue(buffer);
            bufferCount++;
        }
    }

    public static StreamBuffer GetStream(int expectedSize, bool canWrite, bool canRead)
    {
        if (expectedSize <= 0)
        {
            throw new InvalidOperationException("expectedSize must > 0!");
        }
        lock (streamPool)
        {
            var queue = QueueFor(streamPool, expectedSize);
            if (queue.Count > 0)
            {
                var stream = queue.Dequeue();
                streamCount--;
                pooledStreams.Remove(stream);
                stream.SetOperate(canWrite, canRead);
                return stream;
            }
        }
        return new StreamBuffer(expectedSize, canWrite, canRead);
    }

    public static void RecycleStream(StreamBuffer? stream)
    {
        // A disposed buffer has dropped its storage and cannot serve again.
        if (stream?.GetBuffer() is not { Length: > 0 })
        {
            return;
        }
        lock (streamPool)
        {
            if (!pooledStreams.Add(stream))
            {
                return;
            }
            stream.ClearBuffer();
            stream.ResetStream();
            QueueFor(streamPool, stream.size).Enqueue(stream);
            streamCount++;
        }
    }

    private static Queue<T> QueueFor<T>(Dictionary<int, Queue<T>> pool, int length)
    {
        if (!pool.TryGetValue(length, out var queue))
        {
            queue = new Queue<T>();
            pool.Add(length, queue);
        }
        return queue;
    }
}
