namespace Vantor.Hotfix;

/// <summary>The outcome of one request of the hot update.</summary>
public enum WWWLoadResultType
{
    Succeed = 0,
    NotExist = 1,
    Error = 2,
    OverTime = 3,
}
