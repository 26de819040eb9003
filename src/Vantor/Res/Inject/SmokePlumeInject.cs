/*
 * Binds the shared trail-effect injection to effects of kind SmokePlume.
 */
namespace Vantor.Res.Inject;

public sealed class SmokePlumeInject() : TrailEffectInject(EInjectItemType.SmokePlume);
