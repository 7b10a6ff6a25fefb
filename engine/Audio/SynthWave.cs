/*
 * Turns a phase in cycles into one waveform sample, statelessly; the caller advances the phase.
 */
namespace Engine;

public enum SynthWave { Sine, Square, Triangle, Saw }

public static class SynthWaves
{
    /// <summary>The waveform's value at <paramref name="phase"/> (in cycles), in -1..1.</summary>
    public static float Sample(SynthWave wave, double phase)
    {
        // Floor wraps negative phases upward too: -0.25 becomes 0.75, where Triangle gives 0.
        var p = phase - System.Math.Floor(phase);
        return wave switch
        {
            SynthWave.Sine => (float)System.Math.Sin(p * 2 * System.Math.PI),
            SynthWave.Square => p < 0.5 ? 1f : -1f,
            SynthWave.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            _ => (float)(2 * p - 1),
        };
    }
}
