namespace Vantor.App;

/// <summary>Who ran the match logic in a match stage's frame.</summary>
public enum EMatchStepRunner
{
    /// <summary>No match yet.</summary>
    None,

    /// <summary>The offline queue was stepped on the main thread (it feeds the frame and runs the logic).</summary>
    QueueUpdate,

    /// <summary>The offline queue runs the logic on its own thread; the stage left it alone.</summary>
    QueueThread,

    /// <summary>Received frames were handed over and the logic stepped on the main thread.</summary>
    ReceiveAndLogic,

    /// <summary>The receive thread runs the logic; the stage left it alone.</summary>
    ReceiveThread,
}
