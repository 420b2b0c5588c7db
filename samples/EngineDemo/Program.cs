namespace Corvane.EngineDemo;

/// <summary>The engine demo: the game's launcher and flags with the demo's scenes (<c>dotnet run --project samples/EngineDemo</c>).</summary>
public static class Program
{
    public static int Main(string[] args) => Corvane.App.Program.Run(args, Console.Out, Console.Error, DemoScenes.Build);
}
