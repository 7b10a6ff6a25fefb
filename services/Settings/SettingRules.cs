namespace Services.Settings;

/// <summary>A chance: a number from 0 to 1. Values outside are clamped; a value that is not a number takes the default.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ChanceAttribute : Attribute;

/// <summary>A latency or a duration in seconds: negative values count as 0; a value that is not finite takes the default.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SecondsAttribute : Attribute;
