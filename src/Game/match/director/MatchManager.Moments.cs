using System.Numerics;

namespace Corvane.MatchEngine;

// A restart is a chain of waits (one real second, the camera cut, one more second). Each wait is a pooled moment
// that keeps what its step needs, so a throw-in, goal kick or corner makes no closure, timeline or routine.
public partial class MatchManager
{
    private enum MomentStep { Call, PlaceFoul, PlaceCorner, Resume, ResumeCorner, CutToResume, CutToResumeCorner }

    private sealed class Moment : ITimerTarget
    {
        public readonly UnscaledTimer Timer = new();
        public readonly MatchManager Director;
        public readonly Action CutDone;
        // Handed to a camera cut and not called back yet.
        public bool Reserved;
        public MomentStep Step;
        public Action? Call;
        public FoulType Type;
        public Vector3 Position;
        public GameTeam? Side;
        public Positions Excluded;
        public int Quarter;
        public string? Camera;

        public Moment(MatchManager director)
        {
            Director = director;
            CutDone = OnCutDone;
        }

        public bool IsFree => !Reserved && !Timer.IsRunning;

        public void OnTimer(int tag, object? arg) => Director.RunMoment(this);

        private void OnCutDone()
        {
            Reserved = false;
            Director.RunMoment(this);
        }

        public void Clear()
        {
            Call = null;
            Side = null;
            Camera = null;
        }
    }

    private readonly List<Moment> momentPool = new(4);

    private Moment RentMoment(MomentStep step)
    {
        Moment? m = null;
        for (int i = 0; i < momentPool.Count; i++)
            if (momentPool[i].IsFree) { m = momentPool[i]; break; }
        if (m is null) momentPool.Add(m = new Moment(this));
        m.Step = step;
        return m;
    }

    private void StartMoment(Moment m, float seconds) => m.Timer.Start(this, MathF.Max(seconds, 1e-4f), m, 0);

    /// <summary>The camera cut, whose completion runs the moment's step.</summary>
    private void CutThen(Moment m)
    {
        m.Reserved = true;
        StartCameraCut(m.CutDone);
    }

    private void RunMoment(Moment m)
    {
        // The step may rent this moment again: read it out first.
        MomentStep step = m.Step;
        Action? call = m.Call;
        FoulType type = m.Type;
        Vector3 position = m.Position;
        GameTeam? side = m.Side;
        Positions excluded = m.Excluded;
        int quarter = m.Quarter;
        string? camera = m.Camera;
        m.Clear();
        switch (step)
        {
            case MomentStep.Call:
                call!();
                break;
            case MomentStep.PlaceFoul:
                PlaceForFoul(type, position, side!, excluded, call);
                break;
            case MomentStep.PlaceCorner:
                PlaceForCorner(quarter);
                break;
            case MomentStep.Resume:
                AwaitTaker();
                break;
            case MomentStep.ResumeCorner:
                AwaitTaker();
                CameraSystem.instance?.SwitchCamera(camera!);
                break;
            case MomentStep.CutToResume:
                StartMoment(RentMoment(MomentStep.Resume), 1f);
                break;
            case MomentStep.CutToResumeCorner:
                Moment resume = RentMoment(MomentStep.ResumeCorner);
                resume.Camera = camera;
                StartMoment(resume, 1f);
                break;
        }
    }
}
