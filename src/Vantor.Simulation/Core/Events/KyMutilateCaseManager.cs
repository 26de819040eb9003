/*
 * Creates joins and lists each until it concludes: KyMutilateCase runs its callback first, then
 * calls RemoveMutiCase. A join that concludes again is no longer listed, so that removal changes
 * nothing.
 */
namespace Vantor.Core.Events;

/// <summary>The live multi-result joins, in creation order. Main thread only.</summary>
public sealed class KyMutilateCaseManager : ClassicalSingleton<KyMutilateCaseManager>
{
    private readonly List<KyMutilateCase> caseList = new();

    public IReadOnlyList<KyMutilateCase> CaseList => caseList;

    public KyMutilateCase AddMutiCaseCallBack(int caseNum, KyMutilateCaseCallBack? pCallBack)
    {
        var c = new KyMutilateCase(caseNum, pCallBack);
        caseList.Add(c);
        return c;
    }

    internal void RemoveMutiCase(KyMutilateCase pCase) => caseList.Remove(pCase);
}
