using System.Numerics;

namespace Vantor.Ui;

/// <summary>One object a tilt moves: its resting place, captured on first use, and how far it moves per unit of tilt.</summary>
public sealed class ScopeInfo
{
    public SceneObject? target;

    public Vector3 startPos;

    public float x;

    public float y;

    public bool isInit;

    public Vector3 GetStartPos()
    {
        if (!isInit && target != null)
        {
            startPos = target.Transform.LocalPosition;
            isInit = true;
        }
        return startPos;
    }
}
