using System.Runtime.CompilerServices;

namespace VoxelSiege.Game.Content.Audio;

/// <summary>
/// Interpolated sine lookup driven by a 32-bit phase that wraps by itself: the music renders tens of
/// millions of partials, and this keeps each one to a couple of multiplies.
/// </summary>
internal static class SineTable
{
    private const int Bits = 12;
    private const int Size = 1 << Bits;
    private const int FractionBits = 32 - Bits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private const double PhasePerRadian = 4294967296.0 / (2.0 * Math.PI);

    private static readonly float[] table = Build();

    public static uint Increment(double frequency, int sampleRate) => (uint)(long)(frequency / sampleRate * 4294967296.0);

    /// <summary>A phase offset in table units for a modulation given in radians.</summary>
    public static uint Offset(float radians) => (uint)(int)(radians * PhasePerRadian);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(uint phase)
    {
        uint index = phase >> FractionBits;
        float fraction = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        float a = table[index];
        return a + (table[index + 1] - a) * fraction;
    }

    private static float[] Build()
    {
        var values = new float[Size + 1];
        for (int i = 0; i <= Size; i++) values[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        return values;
    }
}
