using Vantor.Platform.Assets.Templates;
using Vantor.View;

namespace Vantor.App.Composition;

internal static partial class CompositionRoot
{
    /// <summary>What the match view answers for the folders below it.</summary>
    private static void InstallView()
    {
        InstallViewAnswers();
        InstallViewEffects();
    }

    // The match raises what happened through its hooks and the view acts on it, so that match code never writes
    // into the view.
    private static void InstallViewAnswers()
    {
        Vantor.Core.Composition.Need<Vantor.Modes.Guide.IGuideMatchReading>.Install(new ViewGuideMatchReading());
        Vantor.Core.Composition.Need<Vantor.Modes.Guide.IGuideSound>.Install(new Vantor.View.Audio.GuideSound());
        Vantor.Core.Composition.Need<Vantor.Modes.Replay.IReplayViewClock>.Install(new ViewReplayClock());
        Vantor.Core.Composition.Need<Vantor.Modes.Guide.ITutorialCourtView>.Install(new ViewTutorialCourt());
        Vantor.Core.Composition.Need<Vantor.Ui.IMatchSystemWindowSetup>.Install(new MatchSystemWindowSetup());
        Vantor.Core.Composition.Need<Vantor.Ui.INoticeLine>.Install(new NoticeLine());
        var story = new Vantor.View.Story.PveStoryAnswers();
        Vantor.Core.Composition.Need<Vantor.Match.Rules.IPveStoryStarter>.Install(story);
        Vantor.Core.Composition.Need<Vantor.Lua.IMenuStory>.Install(story);
        Vantor.Core.Composition.Need<Vantor.Lua.IMenuHeadBars>.Install(new Vantor.View.MenuHeadBars());
        Vantor.Core.Composition.Need<Vantor.Ui.IViewMenuWidgets>.Install(new ViewMenuWidgets());
        Vantor.Core.Composition.Need<Vantor.Ui.IButtonSound>.Install(new Vantor.View.Audio.ButtonSound());
        Vantor.Core.Composition.Need<Vantor.View.AnimationRecord.IScreenRecorder>.Install(new Vantor.View.AnimationRecord.NoScreenRecorder());
    }

    // The effect components the effect templates name (with the opening show's shots and rigs).
    private static void InstallViewEffects()
    {
        ComponentRegistry.Register<EffectAutoDeactive>();
        // An effect of several blended layers orders them through their renderers' queues.
        ComponentRegistry.Register<EffectDepthController>();
        ComponentRegistry.Register<Vantor.Platform.Rendering.ParticleSystemRenderer>();
        ComponentRegistry.Register<Vantor.Platform.Rendering.ParticleSystem>();
        ComponentRegistry.Register<Vantor.Platform.Rendering.TrailRenderer>();
        // The opening show's shots, their rigs and clip events, and the jump ball's effect.
        ComponentRegistry.Register<Vantor.Platform.Animation.AnimationPlayer>();
        ComponentRegistry.Register<IOpenShowAction_Show>();
        ComponentRegistry.Register<IOpenShowAction_ShowOpenDoor>();
        ComponentRegistry.Register<IOpenShowAction_DoubleCameraIn>();
        ComponentRegistry.Register<IOpenShowAction_ShowMvp>();
        ComponentRegistry.Register<IOpenShowAction_FinalGetBall>();
        ComponentRegistry.Register<OpeningActorAgent>();
        ComponentRegistry.Register<OpeningShow>();
        ComponentRegistry.Register<OpeningShowManager>();
        ComponentRegistry.Register<OpeningShowEx>();
        ComponentRegistry.Register<OpeningShowCamera>();
        ComponentRegistry.Register<FakeBallMoveWayController>();
        ComponentRegistry.Register<OpeningRefereeAgent>();
        ComponentRegistry.Register<OpenShowAniEventCatch>();
        ComponentRegistry.Register<JumpBallEffect>();
        ComponentRegistry.Register<ViewTrickItem>();
        ComponentRegistry.Register<ViewTrickFadeOutMask>();
        // A spinning sign (a waiting mark) turns by itself wherever a template puts it.
        ComponentRegistry.Register<RotateImg>();
        // The trick panels are interface templates: their rects and pictures.
        ComponentRegistry.Register<Vantor.Platform.Ui.UiRect>();
        ComponentRegistry.Register<Vantor.Platform.Ui.RawImage>();
    }
}
