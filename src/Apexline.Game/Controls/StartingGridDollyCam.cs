using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Game.Racing;

namespace Apexline.Game.Controls;

/// <summary>
/// The starting-grid fly-in: glides at a steady speed to a point set off from its target (in the target's frame),
/// looks at the target once close, and on arrival hands over to the race's grid phase and switches itself off.
/// Enabled again, it starts from where it was created.
/// </summary>
public sealed class StartingGridDollyCam : Behaviour
{
    public GameObject? target;
    public UiManager? camManager;

    /// <summary>Units per second.</summary>
    public float speed = 4f;

    /// <summary>Distance from the goal that counts as arrived.</summary>
    public float stopDistance = 3f;

    /// <summary>Distance from the goal within which it turns to the target.</summary>
    public float lookDistance = 10f;
    public bool lookAtTarget;
    public Vector3 targetOffSet;
    public Vector3 resetPosition;
    public Quaternion resetRotation = Quaternion.Identity;

    protected override void Awake()
    {
        resetPosition = transform.position;
        resetRotation = transform.rotation;
    }

    protected override void OnEnable() => transform.SetPositionAndRotation(resetPosition, resetRotation);

    protected override void LateUpdate()
    {
        if (target is null || !target)
            return;
        var goalFrame = target.transform;
        var goal = goalFrame.position + goalFrame.TransformDirection(targetOffSet);
        var d = goal - transform.position;
        float gap = d.Length();
        if (gap > 0f)
            transform.position += d / gap * Math.Min(gap, speed * Time.deltaTime);
        if (gap < stopDistance)
        {
            if (camManager is not null && camManager)
                camManager.IniciaStartGird();
            gameObject.SetActive(false);
        }
        if (gap < lookDistance)
            lookAtTarget = true;
        if (lookAtTarget)
            transform.LookAt(goalFrame.position);
    }
}
