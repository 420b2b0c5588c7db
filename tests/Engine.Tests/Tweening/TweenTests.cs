/*
 * Checks easing curves and the tweens, sequences and component shortcuts built on them. A tween
 * reads its start through a getter and writes through a setter each frame, so the tests tween
 * plain local variables and read them back after stepping. The loop is advanced through Frames, by
 * default 0.1 s at a time, and the expected values follow from the elapsed time. Callback counters
 * and logs show what ran, how often and in which order.
 */
using System.Numerics;
using Corvane.Engine.UI;

namespace Corvane.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// Creating the loop also makes it the current one that tweens run on, so it has to exist
    /// before a test starts a tween.
    /// </summary>
    private readonly EngineLoop _loop = new();

    private void Frames(int n, float dt = 0.1f) => _loop.Run(n, dt);

    /// <summary>
    /// An Out curve is the In curve mirrored, so the midpoints of a pair add up to 1, as with 0.25
    /// and 0.75 for the quads. The Back and Elastic values outside 0 to 1 show that the result is
    /// not clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    public void Eases_start_at_zero_end_at_one_and_pass_their_midpoint(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void Tweens_end_exactly_on_their_end_values()
    {
        float f = 0.3f;
        var v = new Vector3(0.3f, 0.7f, 1.9f);
        var c = new Color(0.3f, 0.3f, 0.3f, 1f);
        Tween.To(() => f, x => f = x, 0.1f, 0.3f).SetEase(Ease.OutQuad);
        Tween.To(() => v, x => v = x, new Vector3(0.1f, 0.2f, 0.6f), 0.3f);
        Tween.To(() => c, x => c = x, new Color(0.1f, 0.7f, 0.2f, 0.1f), 0.3f);
        Frames(7, 0.07f);
        // The comparisons have no tolerance. The fifth frame reaches 0.35 s of 0.3 s, and
        // interpolating from 0.3 to 0.1 could end a rounding error away, so the last write must be
        // the end value itself.
        Assert.Equal(0.1f, f);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.6f), v);
        Assert.Equal(new Color(0.1f, 0.7f, 0.2f, 0.1f), c);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        float v = 0f;
        Tween.To(() => v, x => v = x, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Frames(3);                  // 0.3 s: still waiting
        v = 4f;                     // something else moves the value meanwhile
        Frames(2);                  // 0.5 s: the tween starts from 4
        Assert.Equal(4f, v, 3);
        Frames(5);                  // halfway
        // Half of the way from 4 to 10 is 7; a start value read at creation, 0, would give 5 here.
        Assert.Equal(7f, v, 3);
        Frames(5);
        Assert.Equal(10f, v, 3);
    }

    [Fact]
    public void Completion_runs_exactly_once_and_kill_skips_it()
    {
        int done = 0, killedDone = 0;
        float a = 0f, b = 0f;
        var t = Tween.To(() => a, x => a = x, 1f, 0.2f).OnComplete(() => done++);
        var k = Tween.To(() => b, x => b = x, 1f, 1f).SetTarget("panel").OnComplete(() => killedDone++);
        Frames(5);
        // The tween ended at 0.2 s, and neither completing nor killing it afterwards may run the
        // callback a second time.
        t.Complete();
        t.Kill(true);
        // The return value is the number of tweens killed for that target.
        Assert.Equal(1, Tween.Kill("panel"));
        Frames(20);

        Assert.Equal(1, done);
        Assert.Equal(0, killedDone);
        // Killing without completing leaves the value where it was, about halfway through its
        // second.
        Assert.True(b is > 0f and < 1f);
        Assert.False(k.IsActive());

        int forced = 0;
        float c = 0f;
        var f = Tween.To(() => c, x => c = x, 5f, 10f).SetDelay(3f).OnComplete(() => forced++);
        f.Kill(complete: true);    // completing a tween still in its delay jumps to the end
        Frames(2);
        Assert.Equal((5f, 1), (c, forced));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Tweens_freeze_at_time_scale_zero_unless_unscaled(bool unscaled, float expected)
    {
        float v = 0f;
        Tween.To(() => v, x => v = x, 1f, 0.5f).SetUnscaled(unscaled);
        Time.timeScale = 0f;
        // This is 1 s of real time for a 0.5 s tween, so the unscaled one finishes while the
        // scaled one has not moved.
        Frames(10);
        Assert.Equal(expected, v, 4);
    }

    [Fact]
    public void A_tween_dies_with_its_target_without_completing()
    {
        var go = new GameObject("Card");
        int done = 0;
        go.transform.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => done++);
        // This sequence has the object as its own target and dies with it. The next one has no
        // target itself; only its child does.
        var seq = Tween.Sequence().Append(go.transform.TweenScale(2f, 1f)).SetTarget(go).OnComplete(() => done++);
        var other = Tween.Sequence().Append(go.transform.TweenLocalMove(Vector3.One, 1f)).AppendInterval(0.5f);
        Frames(2);
        Object.Destroy(go);
        // Two more seconds exceed the 1.5 s of the second sequence, so it has time to complete.
        Frames(20);
        Assert.Equal(0, done);
        // A killed sequence is neither active nor complete.
        Assert.False(seq.IsActive() || seq.IsComplete());
        Assert.True(other.IsComplete());    // a sequence outlives a dead child's target; the child just stops
    }

    [Fact]
    public void Sequence_runs_appended_joined_inserted_and_callbacks_in_time_order()
    {
        var log = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        // Times on the sequence: a runs from 0 to 0.5, b is joined to a's start and runs from 0 to
        // 1, the interval lasts until 1.5, the callback sits at 1.5, and c is inserted from 0.2 to
        // 0.4 without lengthening anything.
        var s = Tween.Sequence()
            .Append(Tween.To(() => a, x => a = x, 1f, 0.5f).SetEase(Ease.Linear).OnStart(() => log.Add("a")).OnComplete(() => log.Add("a done")))
            .Join(Tween.To(() => b, x => b = x, 1f, 1f).SetEase(Ease.Linear).OnStart(() => log.Add("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .Insert(0.2f, Tween.To(() => c, x => c = x, 1f, 0.2f).OnStart(() => log.Add("c")));
        s.OnComplete(() => log.Add("done"));
        Assert.Equal(1.5f, s.duration, 4);

        Frames(5);                  // 0.5 s
        Assert.Equal((1f, 0.5f, 1f), (a, b, c));
        Frames(10);
        // The callback and the end both fall at 1.5 s, and the callback has to come first.
        Assert.Equal(new[] { "a", "b", "c", "a done", "callback", "done" }, log);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void Loops_repeat_and_yoyo_returns_to_the_start()
    {
        float v = 0f;
        int steps = 0, done = 0;
        Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => done++);
        Frames(7);
        // At 0.7 s the second pass is 0.2 s old and has gone 0.4 of the way back from 1, which
        // leaves 0.6.
        Assert.Equal(0.6f, v, 3);
        Frames(5);
        // The step callback runs between passes and not after the last one, so two loops give one
        // step and one completion.
        Assert.Equal((0f, 1, 1), (v, steps, done));
    }

    [Fact]
    public void Ui_tweens_move_fade_and_fill_their_components()
    {
        var go = new GameObject("Panel");
        var rt = go.AddComponent<RectTransform>();
        var group = go.AddComponent<CanvasGroup>();
        var image = go.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillAmount = 0f;
        group.alpha = 0f;
        rt.TweenAnchorPos(new Vector2(300, -120), 1f);
        group.TweenFade(1f, 0.4f).SetEase(Ease.OutCubic);
        image.TweenFillAmount(1f, 7f).SetEase(Ease.Linear);
        image.TweenFade(0.5f, 0.5f);
        var music = go.AddComponent<AudioSource>();
        music.volume = 0f;
        music.TweenFade(0.1f, 1f).SetEase(Ease.Linear);
        Frames(10);
        Assert.Equal(0.1f, music.volume, 4);
        Assert.Equal(new Vector2(300, -120), rt.anchoredPosition);
        Assert.Equal(1f, group.alpha, 4);
        // After 1 s of a linear 7 s fill the amount is 1/7, so this tween is still running when
        // the others have ended.
        Assert.Equal(1f / 7f, image.fillAmount, 3);
        Assert.Equal(0.5f, image.color.a, 4);
        Assert.True(Tween.IsTweening(image));
        // The image's fade ended at 0.5 s, so only the fill is left to be killed.
        Assert.Equal(1, image.KillTweens());
    }
}
