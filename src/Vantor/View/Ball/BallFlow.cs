using System.Numerics;

namespace Vantor.View;

/// <summary>
/// Keeps an object under one of two targets at a fixed height: under the first target while it is active in
/// the scene, else under the second; with neither it hides what it shows. It hides its children, not its own
/// object: an inactive object gets no updates, so it could never show itself again.
/// </summary>
public sealed class BallFlow : Component
{
    public float m_Height;
    public SceneObject? m_Target;
    public SceneObject? m_Target2;

    protected override void Update()
    {
        var target = m_Target is { Destroyed: false, ActiveInHierarchy: true } ? m_Target
            : m_Target2 is { Destroyed: false, ActiveInHierarchy: true } ? m_Target2
            : null;
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SetActive(target != null);
        }
        if (target == null)
        {
            return;
        }
        var p = target.Transform.Position;
        Transform.Position = new Vector3(p.X, m_Height, p.Z);
    }
}
