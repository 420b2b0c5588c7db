/*
 * Plays bursts of pictures from two pools, one for coins and one for tickets. Start fills the
 * pools; a burst takes a picture out, resets it, and gives it a tween sequence whose last step
 * puts it back. A picture is therefore either queued and inactive or in flight, and an empty pool
 * is topped up by making another copy. Callers reach the blaster through the static instance,
 * which can be null, so they call it with a null check.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>
/// The reward effect of the menus: coin or ticket pictures spring out from the spawn point and fly into the
/// header counters, with the collect sound. The wallet is paid by the caller; this only shows it. Pictures are
/// pooled so a burst makes nothing new once the pools are large enough.
/// </summary>
public sealed class CoinBlaster : MonoBehaviour
{
    public const int PreloadedTickets = 10;

    public static CoinBlaster? instance;

    /// <summary>
    /// Runs once for the type, so the handler is added once; it clears the static field, which
    /// would otherwise outlive an engine reset.
    /// </summary>
    static CoinBlaster()
    {
        EngineLoop.Resetting += () => instance = null;
    }

    public RectTransform? coinTemplate;
    public RectTransform? ticketTemplate;
    public RectTransform? spawnArea;
    public RectTransform? targetCoin;
    public RectTransform? targetTicket;
    /// <summary>
    /// Both the preloaded number and the size of a coin burst; raised after Start, the next burst
    /// has to make the extra pictures.
    /// </summary>
    public int coinCount = 15;
    public float minSize = 0.6f, maxSize = 2f;
    public float minBlastRadius = 80f, maxBlastRadius = 180f;
    public float minBlastTime = 0.2f, maxBlastTime = 0.6f;
    public float minTravelTime = 0.4f, maxTravelTime = 1f;
    public readonly Queue<RectTransform> coinPool = new();
    public readonly Queue<RectTransform> ticketPool = new();

    /// <summary>Pictures made so far (pooled or flying); a burst within the pools' size adds none.</summary>
    public int PicturesMade { get; private set; }

    protected override void Awake() => instance = this;

    /// <summary>
    /// The templates and spawnArea must be set by now, otherwise nothing is preloaded and pictures
    /// are made during the first bursts.
    /// </summary>
    protected override void Start()
    {
        PreLoadPool(coinPool, coinTemplate, coinCount);
        PreLoadPool(ticketPool, ticketTemplate, PreloadedTickets);
    }

    protected override void OnDestroy()
    {
        // Another blaster may have taken the field in its Awake, so only the current holder clears
        // it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void PreLoadPool(Queue<RectTransform> pool, RectTransform? template, int count)
    {
        if (template is null || spawnArea is null) return;
        for (int i = 0; i < count; i++)
        {
            var p = Make(template);
            p.gameObject.SetActive(false);
            pool.Enqueue(p);
        }
    }

    /// <summary>
    /// Null when there is no spawn area, or when the pool is empty and there is no template; the
    /// bursts then stop early but still play their sound.
    /// </summary>
    public RectTransform? GetFromPool(Queue<RectTransform> pool, RectTransform? template)
    {
        if (spawnArea is null) return null;
        if (pool.Count == 0) return template is null ? null : Make(template);
        var p = pool.Dequeue();
        p.gameObject.SetActive(true);
        p.SetParent(spawnArea, false);
        return p;
    }

    /// <summary>
    /// Tweens are killed first so that none goes on moving a queued picture. Return a picture once
    /// per flight: the queue does not check for duplicates.
    /// </summary>
    public void ReturnToPool(Queue<RectTransform> pool, RectTransform picture)
    {
        Tween.Kill(picture);
        picture.gameObject.SetActive(false);
        if (spawnArea) picture.SetParent(spawnArea, false);
        pool.Enqueue(picture);
    }

    /// <summary>
    /// Each coin grows while it springs out, then flies to the counter. With the default times that
    /// takes between 0.65 s (0.25 + 0.4) and 1.6 s (0.6 + 1).
    /// </summary>
    public void BlastCoins()
    {
        for (int i = 0; i < coinCount; i++)
        {
            var coin = GetFromPool(coinPool, coinTemplate);
            if (coin is null) break;
            float size = CosmeticRandom.Range(minSize, maxSize);
            Reset(coin);
            var (spring, flight) = SpringAndFlight(out var burst);
            var seq = Tween.Sequence().SetTarget(coin);
            seq.Append(coin.TweenScale(size, 0.25f).SetEase(Ease.OutBack).SetTarget(coin));
            seq.Join(coin.TweenLocalMove(burst, spring).SetEase(Ease.OutQuad).SetTarget(coin));
            // The target is read when the burst is built, so a counter that moves later is not
            // followed.
            seq.Append(coin.TweenMove(Target(targetCoin), flight).SetEase(Ease.InQuad).SetTarget(coin));
            seq.AppendCallback(() => ReturnToPool(coinPool, coin));
        }
        SoundManager.instance?.CoinCollect(SoundManager.instance.coinCollectClip);
    }

    /// <summary>A burst of <paramref name="amount"/> tickets; the sound plays even for none.</summary>
    public void BlastTicked(int amount)
    {
        for (int i = 0; i < amount; i++)
        {
            var ticket = GetFromPool(ticketPool, ticketTemplate);
            if (ticket is null) break;
            float size = CosmeticRandom.Range(minSize, 1.3f);
            Reset(ticket);
            var (spring, flight) = SpringAndFlight(out var burst);
            float spin1 = CosmeticRandom.Range(220f, 360f), spin2 = CosmeticRandom.Range(140f, 260f);
            var seq = Tween.Sequence().SetTarget(ticket);
            seq.Append(ticket.TweenScale(size, 0.25f).SetEase(Ease.OutBack).SetTarget(ticket));
            seq.Join(ticket.TweenLocalMove(burst, spring).SetEase(Ease.OutQuad).SetTarget(ticket));
            seq.Join(ticket.TweenLocalRotate(new Vector3(0, 0, spin1), spring).SetTarget(ticket));
            seq.Append(ticket.TweenMove(Target(targetTicket), flight).SetEase(Ease.InQuad).SetTarget(ticket));
            seq.Join(ticket.TweenLocalRotate(new Vector3(0, 0, spin2), flight).SetTarget(ticket));
            seq.Append(ticket.TweenScale(size * 1.15f, 0.15f).SetEase(Ease.OutQuad).SetTarget(ticket));
            // Tickets swell and shrink to nothing on arrival, which adds 0.3 s before they return
            // to the pool.
            seq.Append(ticket.TweenScale(0f, 0.15f).SetEase(Ease.InQuad).SetTarget(ticket));
            seq.AppendCallback(() => ReturnToPool(ticketPool, ticket));
        }
        SoundManager.instance?.TicketCollect(SoundManager.instance.ticketCollectClip);
    }

    private RectTransform Make(RectTransform template)
    {
        var p = Instantiate(template, spawnArea);
        p.gameObject.SetActive(true);
        PicturesMade++;
        return p;
    }

    /// <summary>
    /// A reused picture still has the place, size and turn of its last flight. Scale zero also lets
    /// it grow from nothing.
    /// </summary>
    private static void Reset(RectTransform p)
    {
        p.anchoredPosition = Vector2.Zero;
        p.localPosition = Vector3.Zero;
        p.localScale = Vector3.Zero;
        p.localEulerAngles = Vector3.Zero;
    }

    private (float Spring, float Flight) SpringAndFlight(out Vector3 burst)
    {
        var dir = new Vector2(CosmeticRandom.Range(-1f, 1f), CosmeticRandom.Range(-1f, 1f));
        // A vector of almost no length cannot be normalised, so it becomes straight up. Otherwise
        // a draw of (0.3, 0.4) becomes (0.6, 0.8), and a radius of 100 gives the burst point (60,
        // 80).
        dir = dir.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(dir);
        float radius = CosmeticRandom.Range(minBlastRadius, maxBlastRadius);
        burst = new Vector3(dir * radius, 0f);
        return (CosmeticRandom.Range(minBlastTime, maxBlastTime), CosmeticRandom.Range(minTravelTime, maxTravelTime));
    }

    /// <summary>
    /// Without a counter the pictures fly back to the spawn area, and without that to the world's
    /// origin.
    /// </summary>
    private Vector3 Target(RectTransform? target) => target ? target!.position : (spawnArea?.position ?? Vector3.Zero);
}
