using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Plays the rig's camera animations by name (the intro's and the half-time's); while it is enabled and a move
/// runs, it places the rig's camera and runs the calls bound to the move's moments.
/// </summary>
public sealed class CameraRigAnimator : MonoBehaviour
{
    private readonly Dictionary<string, CameraMove> moves = new(StringComparer.Ordinal);
    private CameraMove? playing;
    private float time;
    private int nextBinding;

    public Camera? target;

    public string? CurrentName => playing?.name;
    public float CurrentTime => time;

    public void Add(CameraMove move) => moves[move.name] = move;

    public bool Has(string name) => moves.ContainsKey(name);

    public void Play(string name)
    {
        if (!moves.TryGetValue(name, out CameraMove? move))
        {
            Debug.LogWarning("[CameraSystem] No camera animation " + name);
            return;
        }
        playing = move;
        time = 0f;
        nextBinding = 0;
        Apply();
    }

    public void Stop() => playing = null;

    protected override void LateUpdate()
    {
        if (playing is null) return;
        time += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        CameraMove? move = playing;
        if (move is null) return;
        if (target)
        {
            var (position, lookAt, fov) = move.Sample(time);
            Transform t = target!.transform;
            t.position = position;
            Vector3 look = lookAt - position;
            if (look.LengthSquared() > 1e-8f) t.rotation = Rotations.LookRotation(Vector3.Normalize(look));
            target.fieldOfView = fov;
        }
        // Calls run in their order, each once per play; one may start another move.
        while (ReferenceEquals(move, playing) && nextBinding < move.bindings.Count)
        {
            CameraMove.Binding b = move.bindings[nextBinding];
            if (b.Time > time) break;
            nextBinding++;
            b.Call();
        }
    }
}
