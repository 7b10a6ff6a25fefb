namespace Services.Analytics;

/// <summary>One named event parameter, its value already text.</summary>
public readonly record struct Parameter(string Name, string Value);
