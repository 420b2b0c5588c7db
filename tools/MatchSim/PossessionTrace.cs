/*
 * Splits play into spells of possession by side and sums them in static counters, which run on
 * from match to match until Print writes them out. MatchTally drives it: Holder opens a possession
 * or carries it on when the holder changes, Pass marks a ball in flight, Carry and Touch sample
 * between those events, and Shot and Dead close the spell. Each closing goes through End, which
 * leaves no side in possession.
 */
using Corvane.MatchEngine;

namespace Corvane.MatchSim;

/// <summary>
/// Diagnostic, on with MATCHSIM_TRACE=1: how close to goal each possession got and how it ended, which pass options
/// were played and cut out, and what the carrier was doing within 35 m of goal. Printed to stderr after the report.
/// </summary>
public static class PossessionTrace
{
    public static readonly bool On = Environment.GetEnvironmentVariable("MATCHSIM_TRACE") == "1";
    /// <summary>
    /// -1 means no possession is open. End then counts nothing, so the first holder after a shot or
    /// dead ball opens a spell without closing one.
    /// </summary>
    private static int _side = -1;
    private static float _best = 999f;
    private static int _passes, _fwd;
    private static bool _afterPass;
    private static float _passFrom;
    public static readonly Dictionary<string, int> Ends = new();
    public static readonly int[] Reach = new int[6];
    public static readonly Dictionary<string, int> NearBox = new();
    public static readonly Dictionary<string, int> Lost = new();
    public static int Possessions, PassSum, FwdSum;

    private static void Add(Dictionary<string, int> d, string k) => d[k] = d.TryGetValue(k, out int v) ? v + 1 : 1;

    /// <summary>
    /// Distance over the ground to the goal this player attacks; height (Y) is left out.
    /// </summary>
    private static float Dist(PlayerBase p)
    {
        var g = p.TargetGoalNet; var a = p.Position;
        float dx = g.X - a.X, dz = g.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static void Holder(PlayerBase p, int side)
    {
        if (!On) return;
        float d = Dist(p);
        if (side != _side)
        {
            if (_afterPass && _side >= 0) CutOut(p);
            // End has to come before the reset below, since it files the old side's _best, _passes
            // and _fwd.
            End(_afterPass ? "pass cut out" : "lost on the ball");
            _side = side; _best = d; _passes = 0; _fwd = 0;
        }
        else if (_afterPass)
        {
            _passes++;
            // Forward means the receiver is over 2 m nearer goal than the passer was at the kick:
            // from 40 m, 37 counts and 39 does not.
            if (d < _passFrom - 2f) _fwd++;
        }
        _afterPass = false;
        _best = MathF.Min(_best, d);
    }

    public static void Carry(PlayerBase p)
    {
        if (!On) return;
        float d = Dist(p);
        _best = MathF.Min(_best, d);
        // Adds one per sampled frame, not per carry, while Pass adds one per pass to the same
        // table. A carrier at 20 m falls under "18-25 ".
        if (d < 35f) Add(NearBox, (d < 18f ? "<18 " : d < 25f ? "18-25 " : "25-35 ") + (p.ActiveBehaviour?.GetType().Name ?? "none"));
    }

    private static PlayerBase? _intended;
    private static bool _receiverTouched;
    private static System.Numerics.Vector3 _origin, _aim;
    public static void Pass(PlayerBase p)
    {
        if (!On) return;
        _afterPass = true; _passFrom = Dist(p); _intended = p.PassingTarget; _receiverTouched = false; _origin = p.Position;
        _aim = _intended?.Position ?? p.Position;
        _option = p.ActiveBehaviour is PassingBehaviour pb ? pb.target._OptionName ?? "?" : p.ActiveBehaviour?.GetType().Name ?? "none";
        _zone = _passFrom < 25f ? "<25" : _passFrom < 35f ? "25-35" : _passFrom < 50f ? "35-50" : ">50";
        Add(NearBox, $"pass {_zone} {_option}");
    }
    private static string _option = "", _zone = "";
    /// <summary>
    /// Once the intended receiver has touched the ball, CutOut files a loss under his touch and
    /// skips the lane breakdown.
    /// </summary>
    public static void Touch(PlayerBase? last) { if (On && _afterPass && last is not null && ReferenceEquals(last, _intended)) _receiverTouched = true; }
    private static void CutOut(PlayerBase by)
    {
        if (_intended is null) { Add(Lost, "cut: no intended receiver"); return; }
        if (_receiverTouched) { Add(Lost, "cut: receiver touched first"); return; }
        Add(Lost, $"cut pass {_zone} {_option}");
        // Both lengths start from where the pass was struck: len to the target's place at the
        // kick, at to the opponent who took it. For a 20 m pass, under 8 m is near the passer and
        // under 17 m is mid lane.
        float len = System.Numerics.Vector3.Distance(_origin, _aim);
        float at = System.Numerics.Vector3.Distance(_origin, by.Position);
        Add(Lost, at < 0.4f * len ? "cut: near the passer" : at < 0.85f * len ? "cut: mid lane" : "cut: at the receiver");
        Add(Lost, $"cut: pass length {(len < 10 ? "<10" : len < 20 ? "10-20" : len < 30 ? "20-30" : ">30")}");
    }
    public static void Shot() { if (On) End("shot"); }
    public static void Dead() { if (On) End("dead ball"); }

    private static void End(string how)
    {
        if (_side < 0) return;
        Possessions++; PassSum += _passes; FwdSum += _fwd;
        Add(Ends, how);
        // Index by closest approach, so a best of 20 m gives 1. The names in Print follow the same
        // order.
        int b = _best < 18f ? 0 : _best < 25f ? 1 : _best < 35f ? 2 : _best < 50f ? 3 : _best < 70f ? 4 : 5;
        Reach[b]++;
        if (how != "shot" && _best < 50f) Add(Lost, (_best < 18f ? "<18 " : _best < 25f ? "18-25 " : _best < 35f ? "25-35 " : "35-50 ") + how);
        _side = -1; _afterPass = false;
    }

    public static void Print()
    {
        if (!On) return;
        var w = Console.Error;
        w.WriteLine($"possessions {Possessions}, passes/possession {(float)PassSum / Math.Max(1, Possessions):F2}, forward {(float)FwdSum / Math.Max(1, Possessions):F2}");
        string[] names = { "<18", "18-25", "25-35", "35-50", "50-70", ">70" };
        for (int i = 0; i < 6; i++) w.WriteLine($"  best reach {names[i],-6} {Reach[i]}");
        foreach (var kv in Ends.OrderByDescending(k => k.Value)) w.WriteLine($"  end {kv.Key}: {kv.Value}");
        foreach (var kv in Lost.OrderByDescending(k => k.Value)) w.WriteLine($"  near-goal lost {kv.Key}: {kv.Value}");
        foreach (var kv in NearBox.OrderByDescending(k => k.Value).Take(60)) w.WriteLine($"  carrier frames {kv.Key}: {kv.Value}");
    }
}
