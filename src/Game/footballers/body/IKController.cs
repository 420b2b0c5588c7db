using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The keeper's hand goal weight, eased toward its target.</summary>
public sealed class IKController : MonoBehaviour
{
    public float Weight { get; private set; }
    private float _target;

    public void LerpTo(float target) => _target = Mathf.Clamp01(target);

    protected override void Update() => Weight = Mathf.MoveTowards(Weight, _target, Time.deltaTime * 4f);
}
