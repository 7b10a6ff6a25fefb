namespace Services.Settings;

/// <summary>How one simulated service call ends.</summary>
public enum CallOutcome
{
    Succeed,
    Fail,
    Cancel,
    /// <summary>The call never completes.</summary>
    Hang,
}

/// <summary>Latency (seconds of unscaled engine time) and outcome of one kind of service call.</summary>
public sealed class SimulatedCall
{
    [Seconds]
    public float Latency { get; set; } = 0.1f;
    public CallOutcome Outcome { get; set; } = CallOutcome.Succeed;
    /// <summary>The error text a failed call reports.</summary>
    public string Error { get; set; } = "Simulated service failure";

    public SimulatedCall() { }

    public SimulatedCall(float latency, CallOutcome outcome = CallOutcome.Succeed)
    {
        Latency = latency;
        Outcome = outcome;
    }
}
