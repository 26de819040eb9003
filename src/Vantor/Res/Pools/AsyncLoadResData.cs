/*
 * Drives one pool's load through the states of LoadState. BeginLoad asks the pool for a request,
 * then CheckIsLoadFinished is called repeatedly until it returns true. Both finish by setting
 * mLoadState, whose setter runs the callbacks, so callbacks must be added before that point.
 */
using Vantor.Platform.Assets.Bundles;

namespace Vantor.Res.Pools;

/// <summary>
/// The asynchronous load of one pool's asset and the callbacks waiting for it. It never reports failure: a load
/// that could not start, or that is still running after one second, finishes with success and the caller finds the
/// asset through the pool's synchronous path.
/// </summary>
public sealed class AsyncLoadResData
{
    public const double MaxWaitSeconds = 1.0;

    private LoadState _mLoadState = LoadState.WaitLoad;
    public double mLoadingStartTime;
    public AssetBundleRequest? mAssetBundleRequest;
    public ResourcePool mResourcePool;
    public List<Action<bool, string, object?>> mLitCallBack = new();
    /// <summary>
    /// Parallel to mLitCallBack: entry i is the parameter of callback i, so both lists must grow
    /// together.
    /// </summary>
    public List<object?> mLitParameter = new();
    public string mStrName;

    public AsyncLoadResData(string strName, ResourcePool resourcePool, Action<bool, string, object?>? callBack, object? parameter)
    {
        mStrName = strName;
        mResourcePool = resourcePool;
        AddCallBack(callBack, parameter);
    }

    public LoadState mLoadState
    {
        get => _mLoadState;
        set
        {
            // States only move forward, so setting LoadFinish a second time does not run the
            // callbacks again.
            if (value <= _mLoadState)
            {
                return;
            }
            _mLoadState = value;
            if (value == LoadState.LoadFinish)
            {
                Action(true);
            }
        }
    }

    public void AddCallBack(Action<bool, string, object?>? callBack, object? parameter)
    {
        if (callBack == null)
        {
            return;
        }
        mLitCallBack.Add(callBack);
        mLitParameter.Add(parameter);
    }

    /// <summary>
    /// True means a request is running and needs polling; false means the callbacks have already
    /// run, even when the cause was a second call during loading.
    /// </summary>
    public bool BeginLoad()
    {
        if (_mLoadState != LoadState.WaitLoad)
        {
            VTDebug.LogError_Force("BeginLoad Error, mLoadState = " + _mLoadState);
            mLoadState = LoadState.LoadFinish;
            return false;
        }
        var request = mResourcePool.AsynLoadResource();
        if (request == null)
        {
            mLoadState = LoadState.LoadFinish;
            return false;
        }
        mAssetBundleRequest = request;
        mLoadingStartTime = ResClock.Now;
        mLoadState = LoadState.Loading;
        return true;
    }

    public bool CheckIsLoadFinished()
    {
        // Waits only while an unfinished request is within its time: at exactly 1.0 second it
        // still waits, at 1.1 it goes on.
        if (mAssetBundleRequest is { IsDone: false } && ResClock.Now - mLoadingStartTime <= MaxWaitSeconds)
        {
            return false;
        }
        // The pool takes the request's result before the state changes, because the callbacks run
        // inside that change and may ask the pool for the asset.
        mResourcePool.LoadFromAssetBundleRequest(mAssetBundleRequest);
        mLoadState = LoadState.LoadFinish;
        return true;
    }

    public void Action(bool isSucceed)
    {
        // Callbacks receive the pool's ResName, not mStrName.
        var name = mResourcePool.ResName;
        for (var i = 0; i < mLitCallBack.Count; i++)
        {
            mLitCallBack[i](isSucceed, name, mLitParameter[i]);
        }
    }
}
