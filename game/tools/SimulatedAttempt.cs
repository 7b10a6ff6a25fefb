/// <summary>An attempt played on a kept data folder: its result, the upgrades bought before it, the pearls it paid and the saved currency after it.</summary>
public sealed record SimulatedAttempt(SimulationResult Result, int Purchases, int Paid, int Currency);
