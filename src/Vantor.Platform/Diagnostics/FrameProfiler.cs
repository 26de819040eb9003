using System.Buffers.Text;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vantor.Platform.Diagnostics;

/// <summary>
/// Where a window frame's time goes: the host and the backend mark their sections, and once a second the profiler
/// reports the averages per frame (with the bytes the main thread allocated and the collections that ran).
/// Off unless <see cref="Enabled"/>; then every mark is one timestamp and one addition.
/// </summary>
public static class FrameProfiler
{
    private static readonly int SectionCount = Enum.GetValues<FrameSection>().Length;
    private static readonly long[] Ticks = new long[SectionCount];
    private static long _windowStart;
    private static int _frames;
    private static long _draws;
    private static long _vertices;
    private static long _allocatedAtStart;
    private static int _gen0AtStart;
    private static int _gen2AtStart;
    private static TimeSpan _cpuAtStart;
    private static TimeSpan _mainCpuAtStart;

    /// <summary>Whether sections are timed at all.</summary>
    public static bool Enabled { get; set; }

    /// <summary>
    /// Whether the backend waits for the graphics driver to finish each drawing section before timing the next, so
    /// that rasterising (which a software driver does on the CPU, late) is counted where it was asked for.
    /// </summary>
    public static bool SynchronizeDrawing { get; set; } = true;

    private static TextWriter? _output;

    /// <summary>Receives one line a second; the standard output unless a test captures it (null puts it back).</summary>
    public static TextWriter Output
    {
        get => Volatile.Read(ref _output) ?? Console.Out;
        set => Volatile.Write(ref _output, value);
    }

    /// <summary>Writes a line of the profile (the backend's own lines go with the timings).</summary>
    public static void Write(string line) => Output.WriteLine(line);

    /// <summary>The last line reported, for tests and for a final summary.</summary>
    public static string? LastReport { get; private set; }

    /// <summary>A timestamp to hand to <see cref="Stop"/>; 0 when off.</summary>
    public static long Start() => Enabled ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Adds the time since <paramref name="started"/> to <paramref name="section"/>.</summary>
    public static void Stop(FrameSection section, long started)
    {
        if (Enabled && started != 0)
        {
            Ticks[(int)section] += Stopwatch.GetTimestamp() - started;
        }
    }

    /// <summary>Adds a time measured elsewhere (in seconds) to a section.</summary>
    public static void Add(FrameSection section, double seconds)
    {
        if (Enabled)
        {
            Ticks[(int)section] += (long)(seconds * Stopwatch.Frequency);
        }
    }

    /// <summary>Counts one draw call of so many vertices.</summary>
    public static void CountDraw(int vertices)
    {
        if (Enabled)
        {
            _draws++;
            _vertices += vertices;
        }
    }

    /// <summary>Ends a frame; reports when a second has gone by since the last report.</summary>
    public static void EndFrame()
    {
        if (!Enabled)
        {
            return;
        }
        var now = Stopwatch.GetTimestamp();
        if (_windowStart == 0)
        {
            Restart(now);
            return;
        }
        _frames++;
        var elapsed = now - _windowStart;
        if (elapsed < Stopwatch.Frequency)
        {
            return;
        }
        var line = Format(elapsed, _frames, Ticks, GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart,
            GC.CollectionCount(0) - _gen0AtStart, GC.CollectionCount(2) - _gen2AtStart, _draws, _vertices,
            ProcessorTime() - _cpuAtStart, ThreadProcessorTime() - _mainCpuAtStart);
        LastReport = line;
        Write(line);
        Restart(now);
    }

    /// <summary>Forgets what was measured so far (after loading, say).</summary>
    public static void Reset() => _windowStart = 0;

    private static void Restart(long now)
    {
        _windowStart = now;
        _frames = 0;
        Array.Clear(Ticks);
        _draws = 0;
        _vertices = 0;
        _gen0AtStart = GC.CollectionCount(0);
        _gen2AtStart = GC.CollectionCount(2);
        _cpuAtStart = ProcessorTime();
        _mainCpuAtStart = ThreadProcessorTime();
        // Taken last: the report's own reads are not the frames' allocation.
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    // This thread's time on a CPU (Linux: nanoseconds in /proc/thread-self/schedstat); zero where it cannot be read.
    // The software rasteriser shades vertices on the thread that draws, so this is the frame's critical path when
    // the machine is busy with other work and the wall clock says little.
    private static TimeSpan ThreadProcessorTime()
    {
        try
        {
            // Read into the stack: the report runs every second of a window run and should make next to no garbage.
            Span<byte> text = stackalloc byte[96];
            int read;
            using (var handle = File.OpenHandle("/proc/thread-self/schedstat"))
            {
                read = RandomAccess.Read(handle, text, 0);
            }
            var digits = text[..read];
            var end = digits.IndexOf((byte)' ');
            return Utf8Parser.TryParse(end < 0 ? digits : digits[..end], out long ns, out var used) && used > 0 && ns >= 0
                ? TimeSpan.FromTicks(ns / 100)
                : TimeSpan.Zero;
        }
        catch (IOException)
        {
            return TimeSpan.Zero;
        }
        catch (UnauthorizedAccessException)
        {
            return TimeSpan.Zero;
        }
    }

    // The CPU time of every thread of the process, the driver's drawing threads among them: on a busy machine it
    // varies less than the wall-clock times.
    private static TimeSpan ProcessorTime() => Environment.CpuUsage.TotalTime;

    /// <summary>
    /// One report line: frames per second, then milliseconds per frame of each part. The view is the world step
    /// without the match logic; "other" is what no section covers (the loop itself).
    /// </summary>
    public static string Format(long elapsedTicks, int frames, IReadOnlyList<long> ticks, long allocatedBytes, int gen0, int gen2, long draws = 0, long vertices = 0, TimeSpan cpu = default, TimeSpan mainCpu = default)
    {
        double Ms(long t) => frames == 0 ? 0 : t * 1000.0 / Stopwatch.Frequency / frames;
        var frame = Ms(elapsedTicks);
        var logic = Ms(ticks[(int)FrameSection.Logic]);
        var step = Ms(ticks[(int)FrameSection.Step]);
        var input = Ms(ticks[(int)FrameSection.Input]);
        var d3 = Ms(ticks[(int)FrameSection.Draw3D]);
        var batch = Ms(ticks[(int)FrameSection.Batch]);
        var d2 = Ms(ticks[(int)FrameSection.Draw2D]);
        var present = Ms(ticks[(int)FrameSection.Present]);
        var wait = Ms(ticks[(int)FrameSection.Wait]);
        var other = frame - input - step - d3 - d2 - present;
        var fps = elapsedTicks == 0 ? 0 : frames * (double)Stopwatch.Frequency / elapsedTicks;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture,
            $"perf: {fps:0.0} fps, {frame:0.00} ms/frame ({(frames == 0 ? 0 : cpu.TotalMilliseconds / frames):0.0} ms CPU, {(frames == 0 ? 0 : mainCpu.TotalMilliseconds / frames):0.0} on this thread): logic {logic:0.00}, view {step - logic:0.00}, 3d {d3:0.00} (batching {batch:0.00}), 2d {d2:0.00}, ");
        sb.Append(CultureInfo.InvariantCulture,
            $"present {present - wait:0.00}, wait {wait:0.00}, input {input:0.00}, other {other:0.00} ms; ");
        sb.Append(CultureInfo.InvariantCulture,
            $"{(frames == 0 ? 0 : draws / frames)} 3D draws, {(frames == 0 ? 0 : vertices / frames)} vertices; ");
        sb.Append(CultureInfo.InvariantCulture,
            $"{(frames == 0 ? 0 : allocatedBytes / frames)} B/frame allocated, {gen0} gen0 / {gen2} gen2 collections");
        return sb.ToString();
    }
}
