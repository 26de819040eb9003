/*
 * Steps of a load in ascending order, which AsyncLoadResData compares to refuse going back.
 */
namespace Vantor.Res.Loading;

public enum LoadState
{
    WaitLoad = 0,
    Loading = 1,
    LoadFinish = 2,
}
