/*
 * Filters a signal one sample at a time: Tune turns cutoff and Q into coefficients, and Process
 * runs each sample through two stored integrator states. Those states carry over between calls, so
 * each signal needs its own instance, and a copy of the struct drifts apart from it.
 */
using System.Runtime.CompilerServices;

namespace VoxelSiege.Game.Content.Audio;

internal enum FilterMode { Low, Band, High }

/// <summary>
/// Trapezoidal state-variable filter: stable under fast cutoff sweeps, which the explosions and zaps rely on.
/// </summary>
internal struct StateVariableFilter
{
    private float g;
    private float k;
    private float a1;
    private float a2;
    private float a3;
    /// <summary>
    /// Tune leaves these two alone, so retuning mid-sound continues from the current state.
    /// </summary>
    private float ic1;
    private float ic2;

    public StateVariableFilter(float cutoff, float q, int sampleRate) : this() => Tune(cutoff, q, sampleRate);

    public void Tune(float cutoff, float q, int sampleRate)
    {
        // The tangent below shoots up near half the sample rate; at 44100 Hz a cutoff of 30000 is
        // held to 19845.
        float limited = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        g = MathF.Tan(MathF.PI * limited / sampleRate);
        k = 1f / Math.Max(q, 0.1f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input, FilterMode mode)
    {
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return mode switch
        {
            FilterMode.Low => v2,
            FilterMode.Band => v1,
            _ => input - k * v1 - v2,
        };
    }
}
