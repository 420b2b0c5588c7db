using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The keeper's hands: eased toward the held ball's point while he holds it.</summary>
public sealed class IKController : MonoBehaviour
{
    private const float HandSpread = 0.12f;

    public float Weight { get; private set; }
    private float _target;
    private Animator? _animator;
    private PlayerAnimator? _player;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _player = GetComponent<PlayerAnimator>();
    }

    public void LerpTo(float target) => _target = Mathf.Clamp01(target);

    protected override void Update() => Weight = Mathf.MoveTowards(Weight, _target, Time.deltaTime * 4f);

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
