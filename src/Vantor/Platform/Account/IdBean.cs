using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>One entry of the account service's list of user ids, over its service object. TODO: the readers come with the user records.</summary>
public sealed class IdBean
{
    private readonly IJavaObject? idBeanObj;

    public IdBean(IJavaObject? idBeanObj)
    {
        this.idBeanObj = idBeanObj;
    }

    public IJavaObject? getIdBeanObject() => idBeanObj;

    public override string ToString() => JavaValue.Text(idBeanObj) ?? "";
}
