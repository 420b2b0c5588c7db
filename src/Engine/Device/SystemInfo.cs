/*
 * Answers machine queries from the OS or from values a caller has set; memory is computed on first
 * read and then cached.
 */
namespace Corvane.Engine;

/// <summary>What the machine is: memory, model, language. Tests may override any value.</summary>
public static class SystemInfo
{
    private static int? s_memory;

    /// <summary>Physical memory in MB, read from the OS.</summary>
    public static int systemMemorySize
    {
        // A value set before the first read wins, and the OS is then not asked.
        get => s_memory ??= ReadMemoryMb();
        set => s_memory = value;
    }

    public static string deviceModel { get; set; } = Environment.MachineName;
    public static string operatingSystem => Environment.OSVersion.ToString();
    public static int processorCount => Environment.ProcessorCount;
    public static string deviceUniqueIdentifier { get; set; } = "desktop";

    private static int ReadMemoryMb()
    {
        try
        {
            if (File.Exists("/proc/meminfo"))
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                    // "MemTotal: 16384000 kB" leaves 16384000, which divided by 1024 gives 16000
                    // MB.
                    var digits = new string(line.Where(char.IsDigit).ToArray());
                    if (long.TryParse(digits, out var kb)) return (int)(kb / 1024);
                }
            }
        }
        catch (IOException) { }
        // Reached without /proc/meminfo, after an IOException or when no line parses; this figure
        // is in bytes.
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }
}
