using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Effects;
using VoxelSiege.Game.Content.Templates;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// The explosions of a recorded shot, each where and when its blast went off and as large as its reach, run by the
/// replay's clock: played forward they move with it (slowly at a slow speed), and after a jump they are rebuilt
/// as they stood at that moment, never left over from where the clock was before.
/// </summary>
public sealed class ReplayBlasts
{
    /// <summary>The reach of the blast the explosion's look is drawn for; larger blasts grow it, smaller ones shrink it.</summary>
    public const float LookRadius = 6f;
    public const float MinScale = 0.6f;
    public const float MaxScale = 2.5f;
    /// <summary>A step of the clock longer than this is a jump, not play.</summary>
    private const float LongestPlayStep = 0.25f;
    /// <summary>Explosions shown at once at most; a meteor shower's later ones wait for the earlier to end.</summary>
    public const int MaxShown = 24;
    private const float RebuildStep = 1f / 30f;

    private static readonly Template look = EffectTemplates.ExplosionLook();

    private readonly List<(float seconds, ReplayEvent blast)> blasts = new();
    private readonly Dictionary<int, GameObject> shown = new();
    private float lastSeconds = float.NaN;

    public ReplayBlasts(ShotRecording recording)
    {
        foreach (var moment in recording.events)
            if (moment.kind == ReplayEventKind.Blast) blasts.Add((recording.SecondsBefore(moment.step), moment));
    }

    public int count => shown.Count;

    /// <summary>How much larger than its look a blast of this reach is drawn.</summary>
    public static float ScaleFor(float radius) => Math.Clamp(radius / LookRadius, MinScale, MaxScale);

    /// <summary>Every explosion as it is <paramref name="seconds"/> into the shot.</summary>
    public void Show(float seconds)
    {
        var step = seconds - lastSeconds;
        var playing = step is >= 0f and <= LongestPlayStep;
        lastSeconds = seconds;
        for (var i = 0; i < blasts.Count; i++)
        {
            var age = seconds - blasts[i].seconds;
            var on = age is >= 0f and < EffectTemplates.ExplosionSeconds;
            shown.TryGetValue(i, out var effect);
            if (!on || (effect is not null && !playing))
            {
                if (effect is not null) Remove(i, effect);
                if (!on) continue;
                effect = null;
            }
            if (effect is null)
            {
                if (shown.Count >= MaxShown) continue;
                effect = Build(blasts[i].blast);
                shown.Add(i, effect);
                Advance(effect, age, rebuilding: true);
            }
            else Advance(effect, step, rebuilding: false);
            foreach (var light in effect.GetComponentsInChildren<FadingLight>()) light.ShowAt(age);
        }
    }

    /// <summary>Removes every explosion: the replay is over.</summary>
    public void Close()
    {
        foreach (var effect in shown.Values) GameObject.Destroy(effect);
        shown.Clear();
        lastSeconds = float.NaN;
    }

    private void Remove(int index, GameObject effect)
    {
        GameObject.Destroy(effect);
        shown.Remove(index);
    }

    private static GameObject Build(ReplayEvent blast)
    {
        var effect = EngineObject.Instantiate(look, blast.position, Quaternion.Identity);
        var scale = ScaleFor(blast.radius);
        foreach (var burst in effect.GetComponentsInChildren<ParticleSystem>())
        {
            burst.startSpeed = Scaled(burst.startSpeed, scale);
            burst.startSize = Scaled(burst.startSize, scale);
            burst.shapeRadius *= scale;
        }
        foreach (var light in effect.GetComponentsInChildren<Light>()) light.range *= scale;
        return effect;
    }

    private static MinMax Scaled(MinMax value, float scale) => new(value.min * scale, value.max * scale);

    /// <summary>Runs the bursts on by <paramref name="seconds"/>: from their start in short steps when rebuilding, so they spread as they would have.</summary>
    private static void Advance(GameObject effect, float seconds, bool rebuilding)
    {
        foreach (var burst in effect.GetComponentsInChildren<ParticleSystem>())
        {
            if (!rebuilding)
            {
                burst.Simulate(seconds);
                continue;
            }
            // Its start is its first step: the bursts of time 0 go out with it.
            var done = 0f;
            do
            {
                var dt = MathF.Max(1e-4f, MathF.Min(RebuildStep, seconds - done));
                burst.Simulate(dt);
                done += dt;
            } while (done < seconds);
        }
    }
}
