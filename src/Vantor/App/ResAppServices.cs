using Vantor.Res;

namespace Vantor.App;

/// <summary>The application services with the resource pools brought up at the root's start-up.</summary>
public class ResAppServices : AppServices
{
    public override void InitResourcePoolManager(World world) => ResStartup.InitResourcePoolManager(world);
}
