using System.Text.Json.Serialization;

namespace Corvane.MatchEngine;

/// <summary>Formation slots as bit flags; a mask may hold several. The value 1 is unused.</summary>
[Flags]
[JsonConverter(typeof(JsonStringEnumConverter<Positions>))]
public enum Positions
{
    GK = 2,
    RB = 4,
    LB = 8,
    CB = 16,
    CB_R = 32,
    CB_L = 64,
    DMF = 128,
    DMF_R = 256,
    DMF_L = 512,
    CM = 1024,
    CM_L = 2048,
    CM_R = 4096,
    RMF = 8192,
    LMF = 16384,
    AMF = 32768,
    AMF_R = 65536,
    AMF_L = 131072,
    LW = 262144,
    RW = 524288,
    ST = 1048576,
    ST_L = 2097152,
    ST_R = 4194304,
    /// <summary>The bit above the last slot: "no slot".</summary>
    ParametersCount = 8388608,
}
