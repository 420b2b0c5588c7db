using BenchmarkDotNet.Running;

namespace Corvane.Benchmarks;

public static class Program
{
    /// <summary>
    /// Benchmarks run in this process by default: the project file name and the assembly name differ, which
    /// BenchmarkDotNet's separate-process build cannot follow. Pass --out-of-process to try that build anyway.
    /// </summary>
    public static void Main(string[] args)
    {
        var list = new List<string>(args);
        if (!list.Remove("--out-of-process") && !list.Contains("--inProcess") && !list.Contains("-i")) list.Add("--inProcess");
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(list.ToArray());
    }
}
