using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

public partial class PlayerBase
{
    /// <summary>The pass the search settled on; the empty record means no pass was found.</summary>
    public readonly struct PassTarget
    {
        public readonly PassType _PassType;
        public readonly string? _OptionName;
        public readonly PlayerBase? _ActualTarget;
        public readonly Vector3 _Position;
        public readonly float _PassPower;

        public PassTarget(PassType passType, string optionName, Vector3 position, PlayerBase actualTarget, float passPower)
        {
            _PassType = passType;
            _OptionName = optionName;
            _Position = position;
            _ActualTarget = actualTarget;
            _PassPower = passPower;
        }

        public bool IsValid => !string.IsNullOrEmpty(_OptionName);
    }

    /// <summary>One through-pass point for one receiver, as the option made it.</summary>
    public readonly record struct PassCandidate(string OptionName, PlayerBase Receiver, Vector3 Position, int Priority,
        bool EnableUserInput, List<PassType> PassTypes, Color DebugColor);

    /// <summary>A clear pass to a point with its score; higher is better.</summary>
    public readonly record struct ScoredPassOption(PassType PassType, string OptionName, Vector3 Position, int Priority,
        PlayerBase Receiver, float Score);
}
