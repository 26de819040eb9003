/*
 * Ties a load callback to the parameter meant for it; neither reference can be replaced
 * afterwards.
 */
namespace Vantor.Res.Loading;

public sealed class LoadResCallBackPair
{
    public LoadResCallBackPair(LoadResCallback fun, object? parameter)
    {
        Fun = fun;
        Parameter = parameter;
    }

    public LoadResCallback Fun { get; }

    public object? Parameter { get; }
}
