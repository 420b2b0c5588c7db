namespace Corvane.EngineDemo;

/// <summary>One part of the engine demo scene; the demo builds every part in <see cref="Order"/>.</summary>
public interface IDemoPart
{
    int Order => 0;
    void Build();
}
