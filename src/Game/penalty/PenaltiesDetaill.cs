/// <summary>One kick of the result list: who took it and whether it went in.</summary>
public sealed record PenaltiesDetaill(string shooterName, bool isGoal);
