/*
 * Runs a confetti burst from a pool built once in Awake, so a goal creates no new objects. Play
 * scatters and shows the pieces, Update moves them until lifetime has passed, and Stop hides them
 * early or at the end. The field _age carries the state between them.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>Confetti over the goal after a goal: a pool of small pieces thrown up and left to fall and spin.</summary>
public sealed class GoalParticles : MonoBehaviour
{
    public int count = 60;
    public float lifetime = 2.5f;
    public Color[] colours = { new(0.98f, 0.78f, 0.22f), new(1f, 1f, 1f), new(0.13f, 0.68f, 0.40f), new(0.9f, 0.25f, 0.3f) };

    private Transform[] _pieces = Array.Empty<Transform>();
    private Vector3[] _velocity = Array.Empty<Vector3>();
    /// <summary>
    /// Infinity means idle: it is never below lifetime, so isPlaying is false until Play sets the
    /// age to 0.
    /// </summary>
    private float _age = float.PositiveInfinity;

    public bool isPlaying => _age < lifetime;

    protected override void Awake()
    {
        _pieces = new Transform[count];
        _velocity = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            // The colours repeat in order, piece 4 taking colour 0 again with the default four;
            // the array must not be empty while count is above zero.
            GameObject piece = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Confetti" + i, colours[i % colours.Length]);
            piece.transform.SetParent(transform, false);
            piece.transform.localScale = new Vector3(0.09f, 0.02f, 0.06f);
            piece.SetActive(false);
            _pieces[i] = piece.transform;
        }
    }

    public void Play()
    {
        _age = 0f;
        for (int i = 0; i < _pieces.Length; i++)
        {
            _pieces[i].localPosition = new Vector3(CosmeticRandom.Range(-3f, 3f), CosmeticRandom.Range(0f, 0.6f), CosmeticRandom.Range(-0.3f, 0.3f));
            _velocity[i] = new Vector3(CosmeticRandom.Range(-1.5f, 1.5f), CosmeticRandom.Range(3f, 6.5f), CosmeticRandom.Range(-2.5f, -0.5f));
            _pieces[i].gameObject.SetActive(true);
        }
    }

    public void Stop()
    {
        _age = float.PositiveInfinity;
        foreach (Transform p in _pieces) p.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        float dt = Time.deltaTime;
        _age += dt;
        if (_age >= lifetime)
        {
            Stop();
            return;
        }
        for (int i = 0; i < _pieces.Length; i++)
        {
            // Fall speed grows by 6 a second and is capped at 1.2: a piece thrown up at 3 stops
            // rising after 0.5 s and reaches the cap after 0.7 s. Sideways speed loses 2% each
            // frame.
            _velocity[i] = new Vector3(_velocity[i].X * 0.98f, MathF.Max(_velocity[i].Y - 6f * dt, -1.2f), _velocity[i].Z * 0.98f);
            _pieces[i].localPosition += _velocity[i] * dt;
            _pieces[i].localRotation *= Rotations.Euler(400f * dt, 250f * dt, 0f);
        }
    }
}
