using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Where a cross is aimed and where its drag pulls it.</summary>
public sealed class EngineOptions_CrossBallSettings : SerializedSingletonScriptable<EngineOptions_CrossBallSettings>
{
    public AnimationCurve distanceSubtractor = new();
    public float dragMinusPerDistance;

    /// <summary>The aimed point pulled back toward the crosser by the distance curve.</summary>
    public Vector3 CrossPoint(Vector3 start, Vector3 end)
    {
        var d = end - start;
        float len = d.Length();
        var u = len > 0.00001f ? d / len : Vector3.Zero;
        return end - u * distanceSubtractor.Evaluate(len);
    }

    public Vector3 TargetPointForDrag(Vector3 start, Vector3 end) => end - (end - start) * dragMinusPerDistance;
}
