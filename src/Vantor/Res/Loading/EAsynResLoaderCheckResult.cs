/*
 * Answer of one AsynResLoader.CheckState poll; a retry just started counts as Loading, so only
 * Success and Failed end the wait.
 */
namespace Vantor.Res.Loading;

public enum EAsynResLoaderCheckResult
{
    Success = 0,
    Failed = 1,
    Loading = 2,
}
