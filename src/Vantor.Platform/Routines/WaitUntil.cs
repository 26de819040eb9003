/*
 * Turns a predicate into a wait condition: each read of KeepWaiting calls it again and negates the
 * answer.
 */
namespace Vantor.Platform.Routines;

public sealed class WaitUntil : IWaitCondition
{
    private readonly Func<bool> _predicate;

    public WaitUntil(Func<bool> predicate)
    {
        _predicate = predicate;
    }

    public bool KeepWaiting => !_predicate();
}
