using System.IO.Compression;
using Vantor.Net;
using Vantor.Platform.Logging;
using Vantor.Platform.Net;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;

namespace Vantor.Tests.Net;

/// <summary>
/// A headless world whose real-time clock is also the networking layer's, in-memory transports, and a capture
/// of everything logged. Disposing puts the process-wide settings back.
/// </summary>
internal sealed class NetTestKit : IDisposable
{
    private readonly IRealTimeSource _previousTime;
    private readonly IPlatformLogSink? _previousSink;
    private readonly List<(PlatformLogLevel Level, string Text)> _lines = new();
    private readonly bool _previousEcho;

    public NetTestKit()
    {
        Real = new ManualTimeSource();
        _previousTime = NetTime.Source;
        NetTime.Source = Real;
        _previousSink = PlatformLog.Sink;
        PlatformLog.Sink = new DelegateLogSink(Capture);
        _previousEcho = EngineConsole.EchoToStandardStreams;
        EngineConsole.EchoToStandardStreams = false;
        EngineConsole.MessageReceived += OnConsole;
        World = new World(new WorldOptions { RealTime = Real });
        Tcp = new MemoryTcpConnector();
        Http = new MemoryHttpTransport();
        Transports = new NetTransports(() => Udp, Tcp, Http);
        RecvData.parseDict.Clear();
    }

    public ManualTimeSource Real { get; }

    public World World { get; }

    public MemoryTcpConnector Tcp { get; }

    public MemoryHttpTransport Http { get; }

    public MemoryDatagramSocket Udp { get; } = new();

    public NetTransports Transports { get; }

    public string[] Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.Select(l => l.Text).ToArray();
            }
        }
    }

    public int Count(string fragment) => Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>One frame of <paramref name="seconds"/>, real time moving with it.</summary>
    public void Step(float seconds = 0.1f)
    {
        Real.Advance(seconds);
        World.Step(seconds);
    }

    public T Add<T>(string name = "conn") where T : Component, new() => World.Create(name).AddComponent<T>();

    public void Dispose()
    {
        World.Dispose();
        RecvData.parseDict.Clear();
        NetTime.Source = _previousTime;
        PlatformLog.Sink = _previousSink;
        EngineConsole.MessageReceived -= OnConsole;
        EngineConsole.EchoToStandardStreams = _previousEcho;
    }

    private void OnConsole(PlatformLogLevel level, string text, object? context) => Capture(level, text);

    private void Capture(PlatformLogLevel level, string text)
    {
        lock (_lines)
        {
            _lines.Add((level, text));
        }
    }

    /// <summary>A frame in wire layout, written byte by byte (not through the code under test).</summary>
    public static byte[] Frame(byte cmd, byte act, ushort index, byte[] body, ushort flags = 0, ushort error = 0,
        uint? declaredLen = null)
    {
        var len = declaredLen ?? (uint)body.Length;
        var f = new byte[12 + body.Length];
        f[0] = (byte)len;
        f[1] = (byte)(len >> 8);
        f[2] = (byte)(len >> 16);
        f[3] = (byte)(len >> 24);
        f[4] = (byte)error;
        f[5] = (byte)(error >> 8);
        f[6] = cmd;
        f[7] = act;
        f[8] = (byte)index;
        f[9] = (byte)(index >> 8);
        f[10] = (byte)flags;
        f[11] = (byte)(flags >> 8);
        body.CopyTo(f, 12);
        return f;
    }

    public static byte[] Gzip(byte[] data)
    {
        using var ms = new MemoryStream();
        using (var gz = new GZipStream(ms, CompressionLevel.Fastest, leaveOpen: true))
        {
            gz.Write(data);
        }
        return ms.ToArray();
    }

    public static byte[] Gunzip(byte[] data, int offset, int count)
    {
        using var gz = new GZipStream(new MemoryStream(data, offset, count), CompressionMode.Decompress);
        using var ms = new MemoryStream();
        gz.CopyTo(ms);
        return ms.ToArray();
    }

    /// <summary>Bytes that compress poorly: a fixed linear-congruential sequence.</summary>
    public static byte[] Noise(int n, uint seed = 12345)
    {
        var b = new byte[n];
        var x = seed;
        for (var i = 0; i < n; i++)
        {
            x = x * 1664525u + 1013904223u;
            b[i] = (byte)(x >> 24);
        }
        return b;
    }
}
