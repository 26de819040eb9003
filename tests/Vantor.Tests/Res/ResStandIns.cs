using Vantor.Core.Composition;
using Vantor.Platform.Assets;
using Vantor.Res.Loading;
using Vantor.Res.Scripts;

namespace Vantor.Tests.Res;

/// <summary>The bundles a test says the hot update has verified.</summary>
internal sealed class VerifiedBundles(Func<string, bool> verified) : IVerifiedBundles
{
    public bool IsVerified(string bundleName) => verified(bundleName);
}

/// <summary>The resource loaders' clock as a test gives it, installed until disposed.</summary>
internal sealed class ResClockStandIn : IResClock, IDisposable
{
    private readonly Func<double> _now;
    private readonly IDisposable _installed;

    public ResClockStandIn(Func<double> now)
    {
        _now = now;
        _installed = Need<IResClock>.Replace(this);
    }

    public double Now => _now();

    public void Dispose() => _installed.Dispose();
}

/// <summary>The scripts' resources with only sprites, as a test gives them; nothing else is found.</summary>
internal sealed class SpritesOnly(Func<string, Sprite?> sprites) : ILuaResources
{
    public EngineAsset? RetireAsset(string name) => null;

    public bool CheckHasPackage(string packName) => false;

    public Sprite? GetSprite(string name) => sprites(name);

    public FairyGUIPackAsset? GetFairyGUIPack(string packName) => null;
}
