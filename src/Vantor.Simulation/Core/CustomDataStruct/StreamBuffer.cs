/*
 * Wraps one byte array that direct copies, the stream, the reader and the writer all work on, so
 * bytes put in by one route are seen by the others. Reader and writer also share the stream's
 * single position, so using one moves the other. The two operate flags are checked by the stream,
 * reader and writer properties, not by the copy methods. StreamBufferPool clears and rewinds a
 * buffer when it is recycled, and sets the flags again when it is handed out.
 */
namespace Vantor.Core.CustomDataStruct;

/// <summary>
/// A fixed-size byte buffer with a memory stream, reader and writer made on first use. One owner at a time;
/// pooled by exact size through <see cref="StreamBufferPool"/>.
/// </summary>
public class StreamBuffer : IDisposable
{
    private byte[]? mBuffer;
    private MemoryStream? mMemStream;
    private BinaryReader? mBinaryReader;
    private BinaryWriter? mBinaryWriter;

    public StreamBuffer(int bufferSize, bool canWrite, bool canRead)
    {
        if (bufferSize <= 0)
        {
            throw new InvalidOperationException("expectedSize must > 0!");
        }
        // The array must exist before SetOperate runs, because its check reads the size.
        mBuffer = new byte[bufferSize];
        SetOperate(canWrite, canRead);
    }

    public bool canWrite { get; private set; }

    public bool canRead { get; private set; }

    public int size => mBuffer?.Length ?? 0;

    public MemoryStream memStream
    {
        get
        {
            if (!canWrite && !canRead)
            {
                throw new InvalidOperationException("The stream buffer can not read and can not write!");
            }
            // A stream over a given array cannot grow, so writing past its end throws. Going
            // through Storage makes a disposed buffer throw here.
            return mMemStream ??= new MemoryStream(Storage, 0, Storage.Length, true, true);
        }
    }

    public BinaryReader binaryReader
    {
        get
        {
            if (!canRead)
            {
                throw new InvalidOperationException("The stream buffer can not read!");
            }
            // The last argument leaves the stream open when the reader is disposed, since the
            // writer may share it; Dispose closes the stream itself.
            return mBinaryReader ??= new BinaryReader(memStream, System.Text.Encoding.UTF8, true);
        }
    }

    public BinaryWriter binaryWriter
    {
        get
        {
            if (!canWrite)
            {
                throw new InvalidOperationException("The stream buffer can not write!");
            }
            return mBinaryWriter ??= new BinaryWriter(memStream, System.Text.Encoding.UTF8, true);
        }
    }

    private byte[] Storage => mBuffer ?? throw new ObjectDisposedException(nameof(StreamBuffer));

    public void SetOperate(bool canWrite, bool canRead)
    {
        // The constructor refuses lengths below 1, so size is 0 only after Dispose.
        if (!canWrite && size <= 0)
        {
            throw new InvalidOperationException("bufferSize must > 0 when can not write");
        }
        this.canWrite = canWrite;
        this.canRead = canRead;
    }

    public void CopyFrom(byte[] src, int srcOffset, int dstOffest, int length) => Buffer.BlockCopy(src, srcOffset, Storage, dstOffest, length);

    public void CopyTo(byte[] dst, int srcOffset, int dstOffest, int length) => Buffer.BlockCopy(Storage, srcOffset, dst, dstOffest, length);

    /// <summary>The stream's position; the stream must exist already.</summary>
    public long Position() => (mMemStream ?? throw new InvalidOperationException("The stream buffer has no stream yet!")).Position;

    /// <summary>
    /// Copies the whole storage, whatever the stream's position, into a pooled array of exactly
    /// that length, which RecycleBuffer can take back.
    /// </summary>
    public byte[] ToArray() => StreamBufferPool.GetBuffer(this);

    public byte[] ToArray(int start, int length) => StreamBufferPool.GetBuffer(this, start, length);

    /// <summary>The storage itself (null once disposed).</summary>
    public byte[]? GetBuffer() => mBuffer;

    public void ClearBuffer() => Array.Clear(Storage);

    /// <summary>
    /// Makes the stream if there is none yet, so it throws when both flags are off.
    /// </summary>
    public void ResetStream() => memStream.Seek(0, SeekOrigin.Begin);

    public virtual void Dispose()
    {
        // With the storage gone, size is 0 and RecycleStream ignores this buffer.
        mBuffer = null;
        mBinaryReader?.Dispose();
        mBinaryWriter?.Dispose();
        mMemStream?.Dispose();
        // Clearing the cached objects makes later access reach Storage and throw, not return a
        // closed stream.
        mBinaryReader = null;
        mBinaryWriter = null;
        mMemStream = null;
        GC.SuppressFinalize(this);
    }
}
