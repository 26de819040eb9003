/*
 * Binds the shared trail-effect injection to effects of kind PigeonTrial.
 */
namespace Vantor.Res.Inject;

public sealed class PigeonTrialInject() : TrailEffectInject(EInjectItemType.PigeonTrial);
