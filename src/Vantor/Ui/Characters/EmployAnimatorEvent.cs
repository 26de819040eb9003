using Vantor.Platform.Rendering;
using Vantor.Platform.Routines;
using Vantor.Res;

namespace Vantor.Ui;

/// <summary>
/// The single recruit card: its faces take the drawn quality's textures, a start request shows the effect box
/// and polls the card's particles until they have all stopped, and the reveal animation's events report the end
/// of the reveal and of the return to the script side.
/// </summary>
public sealed class EmployAnimatorEvent : Component, Vantor.Platform.Animation.IAnimatorEventReceiver
{
    public const string StartEvent = "L2C_START_PLAY_EMPLOY_FX";
    public const float PollSeconds = 0.01f;

    public MeshRenderer? renderFace;
    public MeshRenderer? renderBack;
    public SceneObject? m_particle;
    public List<ParticleSystem>? particleSystems;
    public SceneObject? m_effextBox;
    public int m_iEmployType;
    public bool m_isAgain;
    private Routine? _poll;
    private Action<object?>? _onStart;

    protected override void Awake()
    {
        _onStart = OnStartRequest;
        EventDispatchCenter.Instance.Registry(StartEvent, _onStart, true);
        if (m_particle != null)
        {
            particleSystems = new List<ParticleSystem>();
            UiNodes.CollectBelow(m_particle, particleSystems, includeInactive: false);
        }
    }

    protected override void OnDestroy()
    {
        if (_onStart != null)
        {
            EventDispatchCenter.Instance.UnRegistry(StartEvent, _onStart);
        }
    }

    /// <summary>The table: 1 the recruit kind, 2 whether it is a repeated draw.</summary>
    public void OnStartRequest(object? o)
    {
        // The card plays only while its screen shows it.
        if (SceneObject.Parent is not { ActiveInHierarchy: true })
        {
            return;
        }
        m_effextBox?.SetActive(true);
        m_iEmployType = EmployArgs.Int(o, 1);
        m_isAgain = EmployArgs.Bool(o, 2);
        StopRoutine(_poll);
        _poll = StartRoutine(PollParticles());
    }

    private System.Collections.IEnumerator PollParticles()
    {
        while (true)
        {
            if (particleSystems != null && !AnyPlaying(particleSystems))
            {
                _poll = null;
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SYSTEM_PARTICLE_OVER, new object[] { m_iEmployType, m_isAgain });
                yield break;
            }
            yield return new WaitForSeconds(PollSeconds);
        }
    }

    private static bool AnyPlaying(List<ParticleSystem> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsPlaying)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The face and back texture names of a card quality; every other quality has the empty name on both.</summary>
    public static (string Face, string Back) TextureNames(int quality) => quality switch
    {
        EMPLOY_TYPE.VIP => ("zhaomu_vip_face", "zhaomu_vip_back"),
        EMPLOY_TYPE.HIGH_ONE => ("zhaomu_high_face", "zhaomu_high_back"),
        EMPLOY_TYPE.NORMAL => ("zhaomu_normal_face", "zhaomu_normal_back"),
        _ => (string.Empty, string.Empty),
    };

    /// <summary>The card's quality comes from the scripts as a number.</summary>
    public void OnHandleChgTexture(object? quality)
    {
        if (renderFace == null || renderBack == null)
        {
            return;
        }
        var q = quality switch
        {
            double d => (int)d,
            float f => (int)f,
            long l => (int)l,
            int i => i,
            _ => 0,
        };
        var (face, back) = TextureNames(q);
        SetTexture(renderFace, face);
        SetTexture(renderBack, back);
    }

    private static void SetTexture(MeshRenderer renderer, string name)
    {
        var res = GameResourceManager.Instance;
        if (res.LoadAbIntoCached(name, EResType.Texture) && renderer.SharedMaterial is { } material)
        {
            material.MainTexture = res.GetTextureRuntime(name);
        }
    }

    public void OnHandleEmployFxPlayFinished(int unused)
    {
        m_effextBox?.SetActive(false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_EMPLOY_FX_PLAY_FINISH, m_iEmployType);
    }

    public void OnHandleReturnFxPlayFinished(int unused) =>
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_EMPLOY_RT_FX_PLAY_FINISH, m_iEmployType);

    /// <summary>The reveal animation's events call the two finish entry points by name.</summary>
    public void OnAnimatorEvent(string functionName, int parameter)
    {
        switch (functionName)
        {
            case nameof(OnHandleEmployFxPlayFinished):
                OnHandleEmployFxPlayFinished(parameter);
                break;
            case nameof(OnHandleReturnFxPlayFinished):
                OnHandleReturnFxPlayFinished(parameter);
                break;
        }
    }
}
