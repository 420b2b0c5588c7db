using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The keeper's hands: they reach for the held ball while he holds it. A change of mind eases from wherever the
/// hands are now, so letting go mid-reach never makes them jump.
/// </summary>
public sealed class IKController : MonoBehaviour
{
    private const float HandSpread = 0.12f;

    /// <summary>Full reaches per second: 4 takes the hands from rest to the ball in a quarter second.</summary>
    public float curveSpeed = 4f;

    public float Weight { get; private set; }
    private float _target;
    private Animator? _animator;
    private PlayerAnimator? _player;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _player = GetComponent<PlayerAnimator>();
    }

    /// <summary>1 when the keeper takes the ball, 0 when he lets it go.</summary>
    public void LerpTo(float target) => _target = Mathf.Clamp01(target);

    public float GetFloat() => Weight;
    public void SetFloat(float value) => Weight = Mathf.Clamp01(value);

    protected override void Update()
    {
        Weight = Mathf.MoveTowards(Weight, _target, Time.deltaTime * curveSpeed);
    }

    // Called by the animator before the pose is drawn.
    private void OnAnimatorIK(int _)
    {
        if (_animator is null || _player is null) return;
        Vector3 ball = _player.BallPosition(PlayerBallPoint.Situation.GK);
        Vector3 side = transform.right * HandSpread;
        _animator.SetIKPosition(AvatarIKGoal.LeftHand, ball - side);
        _animator.SetIKPosition(AvatarIKGoal.RightHand, ball + side);
        _animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, Weight);
        _animator.SetIKPositionWeight(AvatarIKGoal.RightHand, Weight);
    }
}
