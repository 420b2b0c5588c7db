using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Steps a board's texture through the frames of a vertical strip: with the defaults 8 frames, 5 a second.
/// The board's material shows one frame at a time (its texture scale is one frame high).
/// </summary>
public sealed class FlipbookAnimator : MonoBehaviour
{
    public Renderer? targetRenderer;
    public float yStep = 0.125f;
    public float delay = 0.2f;
    public Vector2 currentOffset;
    private Material? materialInstance;
    private float waited;

    protected override void Start()
    {
        var r = GetComponent<Renderer>();
        if (r is null) return;
        materialInstance = r.material;
        Show();
    }

    protected override void Update()
    {
        if (materialInstance is null || yStep <= 0f) return;
        waited += Time.deltaTime;
        if (waited < delay) return;
        waited -= delay;
        currentOffset.Y += yStep;
        // Rounded so eight steps of 0.125 land exactly on 1 and wrap, not on 0.99999.
        if (currentOffset.Y >= 1f - 1e-4f) currentOffset.Y = 0f;
        Show();
    }

    private void Show() => materialInstance!.SetTextureOffset("_BaseMap", currentOffset);
}
