namespace Vantor.Match.Model.FrameSources;

/// <summary>What became of one frame datagram.</summary>
public enum EFrameDatagramStatus
{
    /// <summary>Every record was read.</summary>
    Ok = 0,

    /// <summary>Reading stopped at a frame that was applied already (the rest is older news).</summary>
    StoppedAtAppliedFrame = 1,

    /// <summary>The head carried an error code; nothing was read.</summary>
    ServerError = 2,

    /// <summary>The body ends before a declared field or record.</summary>
    Truncated = 3,

    /// <summary>The declared length does not fit the received buffer.</summary>
    LengthBeyondBuffer = 4,

    /// <summary>A flag byte sets bits this format does not define: the length of what follows is unknown.</summary>
    UnknownKind = 5,

    /// <summary>An input names a position outside the frame's slots.</summary>
    PositionOutOfRange = 6,

    /// <summary>Decoding failed for another reason (logged); the frames read before it are kept.</summary>
    DecodeError = 7,

    /// <summary>A frame lies too far beyond the newest announced one to be real; it and the rest are dropped.</summary>
    FrameTooFarAhead = 8,
}
