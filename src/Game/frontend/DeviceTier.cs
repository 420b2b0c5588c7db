using Corvane.Engine;

/// <summary>
/// What the machine's memory allows: machines with at most 3200 MB run optimised (fewer frames, a longer
/// physics step, the lowest quality level), and at most 2200 MB an even longer step.
/// </summary>
public readonly record struct DeviceTier(bool IsOptimized, float PhysicsStep, int TargetFrameRate, bool LowestQuality)
{
    public const int LowMemoryMb = 2200;
    public const int MidMemoryMb = 3200;

    public static DeviceTier ForMemory(int memoryMb) => memoryMb switch
    {
        <= LowMemoryMb => new DeviceTier(true, 0.04f, 45, true),
        <= MidMemoryMb => new DeviceTier(true, 0.033f, 45, true),
        _ => new DeviceTier(false, 0.03f, 55, false),
    };

    /// <summary>Sets the engine-wide frame rate, physics step and, for optimised machines, texture filtering and quality.</summary>
    public void Apply()
    {
        Time.fixedDeltaTime = PhysicsStep;
        Application.targetFrameRate = TargetFrameRate;
        if (!LowestQuality) return;
        QualitySettings.anisotropicFiltering = AnisotropicFiltering.Disable;
        QualitySettings.SetQualityLevel(0);
    }
}
