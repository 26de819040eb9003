/*
 * Serves asset bundles from delegates registered by path, so loading code can run without files on
 * disk. Open logs the path before the lookup, so a failed open is counted too. OpenAsync completes
 * its request from Open before returning, and CompleteAll finishes the asset requests that opened
 * bundles still hold pending.
 */
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Bundles;

namespace Vantor.Tests.Res;

/// <summary>Bundles in memory by file path; counts every open and close, in order.</summary>
internal sealed class FakeBundleReader : IBundleReader
{
    /// <summary>
    /// The delegate runs on each successful open, so a lambda that builds assets hands out fresh
    /// objects, while the params overload of Add returns the same instances again.
    /// </summary>
    private readonly Dictionary<string, Func<IEnumerable<EngineAsset>>> _files = new(StringComparer.Ordinal);

    public List<string> Opened { get; } = new();

    public List<string> Closed { get; } = new();

    /// <summary>Whether asynchronous asset requests of opened bundles finish at once.</summary>
    public bool AsyncAtOnce { get; set; } = true;

    public List<AssetBundle> Bundles { get; } = new();

    public void Add(string path, Func<IEnumerable<EngineAsset>> assets) => _files[path] = assets;

    public void Add(string path, params EngineAsset[] assets) => _files[path] = () => assets;

    public void Remove(string path) => _files.Remove(path);

    public int OpenCount(string path) => Opened.Count(p => p == path);

    public AssetBundle? Open(string path)
    {
        Opened.Add(path);
        if (!_files.TryGetValue(path, out var make))
        {
            return null;
        }
        var bundle = new AssetBundle(Path.GetFileName(path), make(), b => Closed.Add(path)) { CompleteAsyncAtOnce = AsyncAtOnce };
        Bundles.Add(bundle);
        return bundle;
    }

    public AssetBundleCreateRequest OpenAsync(string path)
    {
        var r = new AssetBundleCreateRequest(path);
        r.Complete(Open(path));
        return r;
    }

    public int CompleteAll()
    {
        var n = 0;
        // Iterating over a copy keeps the loop valid if completing a request opens another bundle
        // and grows the list.
        foreach (var b in Bundles.ToArray())
        {
            n += b.CompletePendingRequests();
        }
        return n;
    }
}
