using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// The signed-in user of the account service, over the service's user object (absent allowed).
/// TODO: the store and social account readers and the linking requests are not here yet; only the id.
/// </summary>
public sealed class User
{
    private readonly IJavaObject? userObj;
    private long userId;

    public User(IJavaObject? userObj)
    {
        this.userObj = userObj;
    }

    public IJavaObject? getUserObject() => userObj;

    /// <summary>The user's id; 0 without a service object.</summary>
    public long getUserId()
    {
        if (userObj != null)
        {
            userId = userObj.Call<long>("getUserId");
        }
        return userId;
    }

    public override string ToString() => JavaValue.Text(userObj) ?? "";
}
