namespace Vantor.Core.Events;

/// <summary>
/// A join of several boolean sub-results. It concludes with true once every part has reported success, and with
/// false at once on any failure; concluding takes it off the manager's list. The object still accepts reports
/// afterwards and calls the callback again under the same rules.
/// </summary>
public sealed class KyMutilateCase
{
    private readonly bool[] watchResults;
    private readonly KyMutilateCaseCallBack? callBack;

    public KyMutilateCase(int caseNum, KyMutilateCaseCallBack? pCallBack)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(caseNum);
        watchResults = new bool[caseNum];
        callBack = pCallBack;
    }

    public int CaseNum => watchResults.Length;

    /// <summary>Sub-result <paramref name="index"/> (0 to the count asked for, less one) reports.</summary>
    public void UpdateResult(int index, bool status, object? pParam)
    {
        if (!status)
        {
            AchivePoint(false, pParam);
            return;
        }
        watchResults[index] = true;
        CheckAllStatus(pParam);
    }

    private void CheckAllStatus(object? pParam)
    {
        for (var i = 0; i < watchResults.Length; i++)
        {
            if (!watchResults[i])
            {
                return;
            }
        }
        AchivePoint(true, pParam);
    }

    private void AchivePoint(bool status, object? objParam)
    {
        callBack?.Invoke(status, objParam);
        KyMutilateCaseManager.Instance.RemoveMutiCase(this);
    }
}
