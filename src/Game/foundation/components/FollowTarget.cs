using System.Numerics;
using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>Keeps the object at its target plus an offset; with ignoreY its own height is kept (plus the offset).</summary>
public sealed class FollowTarget : MonoBehaviour
{
    public Transform? target;
    public Vector3 offset;
    public bool ignoreY;

    public void SetTarget(Transform? target) => this.target = target;

    protected override void Update()
    {
        if (!target) return;
        var p = target!.position;
        float y = ignoreY ? transform.position.Y : p.Y;
        transform.position = new Vector3(p.X + offset.X, y + offset.Y, p.Z + offset.Z);
    }
}
