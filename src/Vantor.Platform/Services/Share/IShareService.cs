namespace Vantor.Platform.Services.Share;

/// <summary>
/// The outside social-sharing service. Each request answers through the result handler given at start-up with
/// (request id, response state, platform code, result table); states are 1 success, 2 failure, 3 cancelled, and a
/// failure's table holds "msg" and "stack".
/// </summary>
public interface IShareService
{
    public const int Success = 1;
    public const int Failure = 2;
    public const int Cancelled = 3;

    /// <summary>Sets the handler of share answers (the only requests the game makes).</summary>
    void SetShareResultHandler(Action<int, int, int, IReadOnlyDictionary<string, string>> handler);

    /// <summary>Shares straight to a platform; the request id.</summary>
    int ShareContent(int platform, ShareContent content);

    /// <summary>Opens the service's share editor for a platform; the request id.</summary>
    int ShowShareContentEditor(int platform, ShareContent content);
}
