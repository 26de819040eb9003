using Vantor.Platform.Web;

namespace Vantor.Res.Loading;

/// <summary>
/// One download of a URL: an attempt that errs or stays unfinished for more than <see cref="MaxOvertime"/> seconds
/// is started again, up to <see cref="MaxRetryTime"/> times, before the failure action runs.
/// </summary>
public sealed class AsynResLoader
{
    public const float MaxOvertime = 30.0f;
    public const int MaxRetryTime = 3;

    private AsynLoadResData? _loadData;
    private Action<AsynLoadResData>? _success;
    private Action<string, AsynLoadResData>? _failed;
    private double _startTime;
    private int _retryTime;

    private readonly Func<string, IWebDownload> _createDownload;

    /// <summary>A loader whose downloads are the engine's web requests (a bundle each, no larger than a bundle's cap).</summary>
    public AsynResLoader()
        : this(static url => new HttpWebDownload(url, DownloadCaps.Bundle))
    {
    }

    /// <summary>A loader that starts each download of a URL through <paramref name="createDownload"/>.</summary>
    internal AsynResLoader(Func<string, IWebDownload> createDownload) => _createDownload = createDownload;

    public int RetryTime => _retryTime;

    public void StartLoad(string url, Action<AsynLoadResData>? finishCallback, Action<string, AsynLoadResData>? failed, Action<float>? process)
    {
        _success = finishCallback;
        _failed = failed;
        _loadData = new AsynLoadResData { Content = _createDownload(url), Url = url };
        _startTime = ResClock.Now;
    }

    public EAsynResLoaderCheckResult CheckState()
    {
        var content = _loadData?.Content;
        if (content == null)
        {
            return EAsynResLoaderCheckResult.Failed;
        }
        if (content.IsDone)
        {
            if (content.Error == null)
            {
                return EAsynResLoaderCheckResult.Success;
            }
            return TryDoRetry() ? EAsynResLoaderCheckResult.Loading : EAsynResLoaderCheckResult.Failed;
        }
        if (ResClock.Now - _startTime > MaxOvertime)
        {
            return TryDoRetry() ? EAsynResLoaderCheckResult.Loading : EAsynResLoaderCheckResult.Failed;
        }
        return EAsynResLoaderCheckResult.Loading;
    }

    public bool TryDoRetry()
    {
        if (_retryTime > MaxRetryTime - 1 || _loadData == null)
        {
            return false;
        }
        _loadData.Content?.Dispose();
        _loadData.Content = _createDownload(_loadData.Url);
        _startTime = ResClock.Now;
        _retryTime++;
        return true;
    }

    public void DoFinishCallback()
    {
        switch (CheckState())
        {
            case EAsynResLoaderCheckResult.Success:
                DoSuccessCallback();
                break;
            case EAsynResLoaderCheckResult.Failed:
                DoFailedCallback();
                break;
        }
    }

    public void DoSuccessCallback()
    {
        if (_loadData != null)
        {
            _success?.Invoke(_loadData);
        }
    }

    public void DoFailedCallback()
    {
        if (_loadData != null)
        {
            _failed?.Invoke(_loadData.Content?.Error ?? "download timed out", _loadData);
        }
    }

    public void Clear()
    {
        _loadData = null;
        _success = null;
        _failed = null;
        _startTime = 0;
        _retryTime = 0;
    }
}
