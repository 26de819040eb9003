namespace Vantor.ContentServer;

/// <summary>What a content server does wrong when asked for a file.</summary>
public enum ContentFault
{
    None,

    /// <summary>Answers 404 Not Found.</summary>
    NotFound,

    /// <summary>Answers 500 Internal Server Error.</summary>
    ServerError,

    /// <summary>Accepts the request and never answers.</summary>
    Stall,

    /// <summary>Announces the whole length, sends half the body and closes.</summary>
    Truncate,

    /// <summary>Sends a body of the right length with one byte changed (its MD5 is wrong).</summary>
    WrongMd5,

    /// <summary>Answers 200 with a text that is not JSON.</summary>
    InvalidJson,

    /// <summary>Answers 200 with no length and sends the file, then bytes without end (until the client hangs up, at most 1 GiB).</summary>
    Endless,
}
