namespace Vantor.Platform.Routines;

/// <summary>Work that finishes later (a load, a request); a routine that yields it resumes when it is done.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }

    /// <summary>From 0 to 1.</summary>
    float Progress { get; }
}
