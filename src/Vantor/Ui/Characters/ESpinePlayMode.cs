/*
 * Play modes with fixed numbers; a field left unset reads as OneTimeList, the zero value.
 */
namespace Vantor.Ui;

public enum ESpinePlayMode
{
    OneTimeList = 0,
    LoopList = 1,
    FirstOneOnly = 2,
}
