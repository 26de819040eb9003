/*
 * Tests batch loading through BaseLoader and the downloads run by ABLoadManger, on a clock the
 * tests move by hand. Rig joins the fixture, the resource pools and the driver, and collects the
 * batch callbacks as strings in Events, so one comparison checks both their content and their
 * order. A batch is filled between BeginAdd and EndAdd and then started; the pools' step brings
 * the assets in, and the driver's step decides when the batch ends. The download tests call Init
 * again with a factory of FakeDownload objects, so nothing touches the network.
 */
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Web;
using Vantor.Res;

namespace Vantor.Tests.Res;

[Collection("Match")]
public class BatchLoaderTests
{
    private const string D = ResFixture.Delivered;

    private sealed class Rig : IDisposable
    {
        public readonly ResFixture F = new();
        public readonly ResourcePoolManager Pools;
        public readonly ABLoadManger Driver;
        public readonly List<string> Events = new();

        public Rig(bool asyncAtOnce = false)
        {
            // Chooses whether asynchronous reads finish by themselves or wait for CompleteAll, and
            // is set before any load can start.
            F.Reader.AsyncAtOnce = asyncAtOnce;
            F.Manifest(("prefab.ab", Array.Empty<string>()));
            F.Reader.Add(D + "prefab.ab", () => new EngineAsset[] { T("a"), T("b"), T("c") });
            // The pools know four names but the bundle holds only a, b and c. A name outside this
            // list, such as "nothing", has no pool at all.
            Pools = F.Pools((EResType.Prefab, new[] { "a", "b", "c", "gone" }));
            Driver = F.World.Create("ABLoadManger").AddComponent<ABLoadManger>();
            Driver.Init();
        }

        /// <summary>
        /// Runs the whole life of a batch up to its start. StartLoad reports progress 0 before it
        /// returns, which is why the expected lists begin with "0.00".
        /// </summary>
        public BaseLoader Start(bool useMin, params string[] names)
        {
            var loader = new BaseLoader();
            loader.BeginAdd();
            foreach (var n in names)
            {
                loader.AddAbRequest(n, 0);
            }
            loader.EndAdd();
            // Two decimals in the invariant culture keep the strings the same on every machine; a
            // third reads "0.33" and two thirds "0.67".
            loader.StartLoad(() => Events.Add("success"), s => Events.Add("failed " + s), p => Events.Add(p.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)), useMin);
            return loader;
        }

        /// <summary>One frame: the pool manager's step, then the driver's, as the engine orders them.</summary>
        public void Frame(double seconds)
        {
            F.Time.Advance(seconds);
            Pools.UpdateLoads();
            Driver.Tick();
        }

        public void Dispose() => F.Dispose();

        private static ObjectTemplate T(string n) => new(n, new TemplateNode { Name = n });
    }

    [Fact]
    public void Progress_rises_monotonically_and_stays_below_one_until_the_minimum_time()
    {
        using var r = new Rig();
        var loader = r.Start(true, "a", "b", "c");
        Assert.Equal(3, loader.TotalCount);
        Assert.Equal(new[] { "0.00" }, r.Events);

        r.Frame(0.1);
        // The reads started by the first frame stay open until this call, so that frame adds no
        // progress.
        r.F.Reader.CompleteAll();
        r.Frame(0.1);
        r.Frame(0.1);
        // The third item would make 1.00, but progress is held at 0.99 while the minimum time is
        // running.
        Assert.Equal(new[] { "0.00", "0.33", "0.67", "0.99" }, r.Events);

        // Everything is in at 0.3 s; nothing more until 2 s have passed since the start.
        r.Frame(1.0);
        Assert.DoesNotContain("success", r.Events);
        // The clock now stands at 0.1 + 0.1 + 0.1 + 1.0 + 0.7 = 2.0 s, which is enough: the limit
        // itself counts as reached.
        r.Frame(0.7);
        Assert.Equal(new[] { "0.00", "0.33", "0.67", "0.99", "1.00", "success" }, r.Events);
        Assert.Equal(0, r.Driver.RunningBatchCount);
        var values = r.Events.Where(e => e != "success").Select(float.Parse).ToList();
        // A list equal to its own sorted copy never falls.
        Assert.Equal(values.OrderBy(v => v), values);
    }

    [Fact]
    public void Without_the_minimum_time_the_last_answer_reports_one_and_the_next_driver_step_succeeds()
    {
        // The two steps of a frame are called separately in this test, to show which of them
        // produces each event.
        using var r = new Rig(asyncAtOnce: true);
        r.Start(false, "a");
        // One pool step starts the load, the next one finds it done.
        r.Pools.UpdateLoads();
        Assert.Equal(new[] { "0.00" }, r.Events);
        r.Pools.UpdateLoads();
        Assert.Equal(new[] { "0.00", "1.00" }, r.Events);
        r.Driver.Tick();
        // The first 1.00 comes from the item's answer in the pools' step, the second from the
        // driver as it closes the batch.
        Assert.Equal(new[] { "0.00", "1.00", "1.00", "success" }, r.Events);
    }

    [Theory]
    [InlineData(false, 0.0, 1)]
    [InlineData(true, 1.9, 0)]
    [InlineData(true, 2.0, 1)]
    public void A_batch_with_nothing_to_load_finishes_on_the_driver_step_after_the_minimum_time_when_used(bool useMin, double wait, int successes)
    {
        using var r = new Rig();
        // Loading "a" beforehand makes both requests for it needless, and "nothing" has no pool,
        // so the batch is left empty.
        r.Pools.Alloc("a");
        var loader = r.Start(useMin, "a", "nothing", "a");
        Assert.Equal(0, loader.TotalCount);
        r.Frame(wait);
        Assert.Equal(successes, r.Events.Count(e => e == "success"));
        // Even an empty batch does not succeed inside StartLoad; success waits for a driver step,
        // with or without the minimum time.
        Assert.Equal(successes == 1 ? new[] { "0.00", "1.00", "success" } : new[] { "0.00" }, r.Events);
    }

    /// <summary>
    /// Of the five requests, the first "a" comes before BeginAdd and the last after EndAdd, "b" is
    /// too deep at 2, and the second "c" is a repeat. That leaves one "c", accepted at depth 1.
    /// </summary>
    [Fact]
    public void Requests_outside_adding_or_deeper_than_one_add_nothing_and_names_count_once()
    {
        using var r = new Rig();
        var loader = new BaseLoader();
        loader.AddAbRequest("a", 0);
        loader.BeginAdd();
        loader.AddAbRequest("b", 2);
        loader.AddAbRequest("c", 1);
        loader.AddAbRequest("c", 0);
        loader.EndAdd();
        loader.AddAbRequest("a", 0);
        Assert.Equal(new[] { "c" }, loader.RequestedNames());
    }

    [Fact]
    public void A_failed_item_reports_at_once_and_the_batch_ends_without_success()
    {
        using var r = new Rig();
        var loader = new BaseLoader();
        loader.BeginAdd();
        loader.AddAbRequest("a", 0);
        loader.EndAdd();
        loader.StartLoad(() => r.Events.Add("success"), s => r.Events.Add("failed " + s), p => r.Events.Add(p.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)), true);
        // The answer is delivered by hand with no frame in between, so the failure must be
        // reported from the callback itself and not from a driver step.
        loader.OnItemLoadCallBack(false, "a", null);
        Assert.Equal(new[] { "0.00", "failed a" }, r.Events);
        r.Frame(0.1);
        // The driver drops the failed batch after 0.1 s, without waiting for the minimum time.
        Assert.Equal(0, r.Driver.RunningBatchCount);
        Assert.Equal(new[] { "0.00", "failed a" }, r.Events);
    }

    /// <summary>
    /// A download whose state is set by the test: done without an error means success, done with an
    /// error means a failed try, and not done means silence.
    /// </summary>
    private sealed class FakeDownload : IWebDownload
    {
        public FakeDownload(string url, string? error, bool done)
        {
            Url = url;
            Error = error;
            IsDone = done;
        }

        public string Url { get; }

        public bool IsDone { get; set; }

        public string? Error { get; set; }

        public byte[]? Bytes => IsDone && Error == null ? new byte[] { 1 } : null;

        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    [Theory]
    // attempts that err before one succeeds (4 means it never does), expected outcome
    [InlineData(0, "ok")]
    [InlineData(2, "ok")]
    [InlineData(3, "ok")]
    [InlineData(4, "failed boom")]
    public void A_download_is_tried_at_most_four_times(int failures, string expected)
    {
        using var r = new Rig();
        var made = new List<FakeDownload>();
        // The loaders start over, making their downloads here.
        r.Driver.Init(url =>
        {
            // The count is read before the new download is added, so it is the zero-based number
            // of this try. With failures at 2, tries 0 and 1 err and try 2 succeeds.
            var d = new FakeDownload(url, made.Count < failures ? "boom" : null, true);
            made.Add(d);
            return d;
        });
        var outcomes = new List<string>();
        Assert.True(r.Driver.LoadAsyn("http://127.0.0.1/x", _ => outcomes.Add("ok"), (e, _) => outcomes.Add("failed " + e), null));
        // Six frames are more than the four tries need, so a fifth try or a second outcome would
        // show up below.
        for (var i = 0; i < 6; i++)
        {
            r.Frame(0.1);
        }
        Assert.Equal(new[] { expected }, outcomes);
        Assert.Equal(Math.Min(failures + 1, 4), made.Count);
        // Each try that was replaced must have been disposed; the last one is not checked.
        Assert.All(made.Take(made.Count - 1), d => Assert.True(d.Disposed));
    }

    /// <summary>
    /// Six loaders make six downloads. At exactly 30.0 s nothing happens, and at 30.5 s all six
    /// restart, which makes 12. Two more silent periods give 18 and 24, and the third ends the
    /// fourth try of each loader with a failure instead of a new download.
    /// </summary>
    [Fact]
    public void A_download_silent_for_more_than_thirty_seconds_is_restarted_and_loaders_are_limited_to_six()
    {
        using var r = new Rig();
        var made = new List<FakeDownload>();
        // The loaders start over, making their downloads here.
        r.Driver.Init(url =>
        {
            var d = new FakeDownload(url, null, false);
            made.Add(d);
            return d;
        });
        var failures = 0;
        for (var i = 0; i < 6; i++)
        {
            Assert.True(r.Driver.LoadAsyn("http://127.0.0.1/" + i, null, (_, _) => failures++, null));
        }
        Assert.False(r.Driver.haveFreeLoader);
        // With all six loaders busy the request is refused, not queued, and the count below shows
        // that no download was made for it.
        Assert.False(r.Driver.LoadAsyn("http://127.0.0.1/7", null, null, null));
        Assert.Equal(6, made.Count);

        r.Frame(30.0);
        Assert.Equal(6, made.Count);
        r.Frame(0.5);
        Assert.Equal(12, made.Count);
        for (var i = 0; i < 3; i++)
        {
            // Each step is over the limit by itself because the silence is counted anew for each
            // download.
            r.Frame(30.5);
        }
        Assert.Equal(24, made.Count);
        Assert.Equal(6, failures);
        // A loader that has used up its tries is free for new work again.
        Assert.True(r.Driver.haveFreeLoader);
    }
}
