using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// Confetti raining over the champions for as long as the scene lasts: paper pieces that drift down, sway and
/// tumble, and start again from above once they reach the grass.
/// </summary>
public sealed class TrophyConfetti : MonoBehaviour
{
    public int count = 180;
    /// <summary>The box (around this object) the pieces fall through: half-width, height, half-depth.</summary>
    public Vector3 area = new(5f, 6f, 2.5f);
    public Color[] colours = { new(0.98f, 0.8f, 0.25f), new(1f, 1f, 1f), new(0.98f, 0.8f, 0.25f), new(0.85f, 0.87f, 0.9f) };

    private Transform[] _pieces = Array.Empty<Transform>();
    private float[] _fall = Array.Empty<float>(), _phase = Array.Empty<float>(), _spin = Array.Empty<float>();
    private Vector3[] _home = Array.Empty<Vector3>();
    private float _clock;

    /// <summary>Adds the side's own colour to the mix (a third of the pieces).</summary>
    public void SetTeamColour(Color colour)
    {
        for (int i = 0; i < _pieces.Length; i += 3)
            if (_pieces[i].GetComponent<MeshRenderer>() is { } r) r.material.color = colour;
    }

    protected override void Awake()
    {
        _pieces = new Transform[count];
        _fall = new float[count];
        _phase = new float[count];
        _spin = new float[count];
        _home = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            GameObject piece = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Confetti" + i, colours[i % colours.Length]);
            piece.GetComponent<MeshRenderer>()!.castShadows = false;
            piece.transform.SetParent(transform, false);
            piece.transform.localScale = new Vector3(0.07f, 0.006f, 0.045f);
            _pieces[i] = piece.transform;
            Respawn(i, CosmeticRandom.Range(0f, area.Y));
        }
    }

    private void Respawn(int i, float height)
    {
        _home[i] = new Vector3(CosmeticRandom.Range(-area.X, area.X), height, CosmeticRandom.Range(-area.Z, area.Z));
        _fall[i] = CosmeticRandom.Range(0.55f, 1.1f);
        _phase[i] = CosmeticRandom.Range(0f, 6.28f);
        _spin[i] = CosmeticRandom.Range(120f, 420f);
        _pieces[i].localPosition = _home[i];
        _pieces[i].localRotation = Rotations.Euler(CosmeticRandom.Range(0f, 360f), CosmeticRandom.Range(0f, 360f), 0f);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _clock += dt;
        for (int i = 0; i < _pieces.Length; i++)
        {
            _home[i].Y -= _fall[i] * dt;
            if (_home[i].Y < 0f)
            {
                Respawn(i, area.Y);
                continue;
            }
            float sway = MathF.Sin(_clock * 1.7f + _phase[i]) * 0.35f;
            _pieces[i].localPosition = _home[i] + new Vector3(sway, 0f, sway * 0.4f);
            _pieces[i].localRotation *= Rotations.Euler(_spin[i] * dt, _spin[i] * 0.6f * dt, 0f);
        }
    }
}
