namespace Vantor.View;

/// <summary>The scene particle starts and stops of the instant replay; played again on "C2C_PLAY_PARTICE_COM".</summary>
public sealed class SceneEffectRecorder : EffectRecordGroups<ComParticlePlayData>
{
    protected override void Copy(ComParticlePlayData from, ComParticlePlayData to)
    {
        to.particleName = from.particleName;
        to.postion = from.postion;
        to.rotation = from.rotation;
        to.resetTail = from.resetTail;
        to.isStart = from.isStart;
    }

    protected override void Send(ComParticlePlayData record) => EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_PLAY_PARTICE_COM, record);
}
