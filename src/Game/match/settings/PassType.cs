/*
 * Lists the kinds of pass, written to JSON as names.
 */
using System.Text.Json.Serialization;

namespace Corvane.MatchEngine;

[JsonConverter(typeof(JsonStringEnumConverter<PassType>))]
public enum PassType { ShortPass = 0, LongPass = 1, ThroughtPass = 2 }
