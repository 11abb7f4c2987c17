using System.Runtime.CompilerServices;

namespace VoxelSiege.Game.Content.Audio;

/// <summary>
/// A small room (parallel damped combs into allpasses) applied around a loop: the delay lines are first
/// warmed with the end of the track, so the tail that spills over the loop point lands on the start.
/// </summary>
internal static class LoopReverb
{
    private const float Feedback = 0.84f;
    private const float Damping = 0.3f;
    private const float AllpassFeedback = 0.5f;
    /// <summary>Long enough for the tail to fall far below hearing (about 1 s to -60 dB).</summary>
    private const float WarmUpSeconds = 5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Apply(float[] input, int sampleRate)
    {
        float scale = sampleRate / 22050f;
        var c1 = new Comb((int)(557 * scale));
        var c2 = new Comb((int)(593 * scale));
        var c3 = new Comb((int)(641 * scale));
        var c4 = new Comb((int)(677 * scale));
        var a1 = new Allpass((int)(278 * scale));
        var a2 = new Allpass((int)(221 * scale));

        int length = input.Length;
        int warmUp = Math.Min(length, (int)(WarmUpSeconds * sampleRate));
        var output = new float[length];
        for (int n = -warmUp; n < length; n++)
        {
            float x = input[n < 0 ? n + length : n] * 0.25f;
            float sum = c1.Process(x) + c2.Process(x) + c3.Process(x) + c4.Process(x);
            float y = a2.Process(a1.Process(sum));
            if (n >= 0) output[n] = y;
        }
        return output;
    }

    private struct Comb
    {
        private readonly float[] line;
        private float store;
        private int at;

        public Comb(int delay) => line = new float[Math.Max(1, delay)];

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Process(float input)
        {
            float delayed = line[at];
            store = delayed + (store - delayed) * Damping;
            line[at] = input + store * Feedback;
            if (++at == line.Length) at = 0;
            return delayed;
        }
    }

    private struct Allpass
    {
        private readonly float[] line;
        private int at;

        public Allpass(int delay) => line = new float[Math.Max(1, delay)];

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Process(float input)
        {
            float delayed = line[at];
            line[at] = input + delayed * AllpassFeedback;
            if (++at == line.Length) at = 0;
            return delayed - input;
        }
    }
}
