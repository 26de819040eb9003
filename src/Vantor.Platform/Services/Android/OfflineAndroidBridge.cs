using Vantor.Platform.Services.Account;

namespace Vantor.Platform.Services.Android;

/// <summary>
/// A bridge without an Android side: the classes it knows are played by managed code (the engine's player
/// class with its activity, "java.util.ArrayList", the account service, the game's activity class and the location
/// plug-in); any
/// other class is missing, as on a device that lacks it.
/// </summary>
public sealed class OfflineAndroidBridge : IAndroidBridge
{
    private readonly Dictionary<string, IJavaClass> _classes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?[], IJavaObject>> _constructors = new(StringComparer.Ordinal);

    /// <param name="accountService">The account service to play; a new offline one when absent.</param>
    public OfflineAndroidBridge(OfflineAccountService? accountService = null)
    {
        Activity = new ManagedJavaObject("android.app.Activity", "offline activity");
        Register(new ManagedJavaClass(AndroidBridge.PlayerClass).Field(AndroidBridge.CurrentActivityField, () => Activity));
        RegisterConstructor(JavaArrayList.Name, static _ => new JavaArrayList());
        AccountService = accountService ?? new OfflineAccountService();
        Register(AccountService);
        Register(AccountService.GameActivityClass);
        Register(AccountService.BundleClassObject);
        Register(AccountService.WalletClassObject);
        Register(Location);
    }

    public ManagedJavaObject Activity { get; }

    public OfflineAccountService AccountService { get; }

    public OfflineLocationClass Location { get; } = new();

    public void Register(IJavaClass cls)
    {
        lock (_classes)
        {
            _classes[cls.ClassName] = cls;
        }
    }

    public void RegisterConstructor(string className, Func<object?[], IJavaObject> make)
    {
        lock (_constructors)
        {
            _constructors[className] = make;
        }
    }

    public IJavaClass FindClass(string className)
    {
        lock (_classes)
        {
            if (className != null && _classes.TryGetValue(className, out var cls))
            {
                return cls;
            }
        }
        throw new JavaCallException("class not found: " + className);
    }

    public IJavaObject NewObject(string className, params object?[] args)
    {
        Func<object?[], IJavaObject>? make;
        lock (_constructors)
        {
            _constructors.TryGetValue(className ?? "", out make);
        }
        if (make == null)
        {
            throw new JavaCallException("class not found: " + className);
        }
        return make(args ?? Array.Empty<object?>());
    }
}
