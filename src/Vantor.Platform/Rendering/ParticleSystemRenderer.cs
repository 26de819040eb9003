/*
 * Gives particle systems their own renderer type, with only inherited state.
 */
namespace Vantor.Platform.Rendering;

public sealed class ParticleSystemRenderer : Renderer
{
}
