using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>One entry of the account service's list of user ids, over its service object: the id read once (0 asks again), the status on every call.</summary>
public sealed class IdBean
{
    public const string IdBeanClassName = "com.obrinchina.plinth.sdk.user.IdBean";

    private static readonly ClassHandle idBeanClass = new(IdBeanClassName);

    private readonly IJavaObject? idBeanObj;

    public IdBean(IJavaObject? idBeanObj)
    {
        this.idBeanObj = idBeanObj;
    }

    public long lid { get; set; }

    public int status { get; set; }

    public IJavaObject? getIdBeanObject() => idBeanObj;

    public long getLid() => lid = JavaRead.Once(idBeanObj, lid, "getLid");

    public int getStatus() => status = JavaRead.Each(idBeanObj, status, "getStatus");

    public void setLid(long lid)
    {
        this.lid = lid;
        idBeanObj?.Call("setLid", lid);
    }

    public void setStatus(int status)
    {
        this.status = status;
        idBeanObj?.Call("setStatus", status);
    }

    /// <summary>An entry made by the service from its JSON text; absent when the service cannot make one.</summary>
    public static IdBean? parseFromJson(string? jsonData)
    {
        try
        {
            return new IdBean(idBeanClass.Get().CallStatic<IJavaObject>("parseFromJson", jsonData));
        }
        catch (JavaCallException)
        {
            // The text is the caller's; an entry the service refuses to read is no entry.
            return null;
        }
    }

    public override string ToString() => JavaValue.Text(idBeanObj) ?? "";
}
