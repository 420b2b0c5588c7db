using System.Text.Json.Serialization;

namespace Corvane.MatchEngine;

/// <summary>The six presets a side switches between; a side starts at ParameterCount.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<TacticPresetTypes>))]
public enum TacticPresetTypes { ParkTheBus = 0, Defensive = 1, CounterAttack = 2, Balanced = 3, HighPressure = 4, Offensive = 5, ParameterCount = 6 }

/// <summary>The situation of a side.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<TeamBehaviour>))]
public enum TeamBehaviour { Defending = 0, Attacking = 1, BallChasing = 2, WaitingForTeamGK = 3, WaitingForOpponentGK = 4, TeamThrowIn = 5, OpponentThrowIn = 6, ParameterCount = 7 }
