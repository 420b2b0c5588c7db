using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Designer data for scaling bones by the player's weight; nothing reads it during a match.</summary>
public sealed class PlayerWeight : MonoBehaviour
{
    [Serializable]
    public sealed class BoneWeight
    {
        public Transform? bone;
        public System.Numerics.Vector3 defaultScale = System.Numerics.Vector3.One;
        public System.Numerics.Vector3 scaleAxisByWeight;
        public float scaleMod = 1f;
    }

    public AnimationCurve weightEffectCurve = new();
    public float weightEffect;
    public BoneWeight[] boneWeights = [];
}
