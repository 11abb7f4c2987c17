using System.Numerics;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Structure;

/// <summary>
/// The Mortar's shells climb high and come down steeply, far above a screen made for the Culverin's flat shots, and
/// a screen they climb through early bursts them on the way up, so the grapes fly off into the sky. For the Mortar
/// the screen nearest the structure is laid over it as a canopy: a falling shell bursts a few metres above the
/// roof, or just before the front when it comes down lower, and its grapes strike close to where it was aimed.
/// </summary>
public static class MortarCanopy
{
    /// <summary>How far above the structure's top the canopy stands: the grapes' fan has room to open.</summary>
    public const float Clearance = 8f;
    /// <summary>How far the canopy reaches past the structure's sides and back.</summary>
    public const float Margin = 3f;

    /// <summary>The level's screens as they stand for <paramref name="cannon"/>: for the Mortar, the one nearest the structure is its canopy.</summary>
    public static List<TriggerVolume> ScreensFor(LevelData data, int cannon)
    {
        var screens = data.grapeshotTriggers.ToList();
        if (cannon != CannonRoster.Mortar || data.cubes.Count == 0) return screens;
        var (min, max) = StructureBox(data);
        if (NearestScreen(screens, min, max) is var nearest and >= 0) screens[nearest] = Over(screens[nearest], min, max);
        return screens;
    }

    /// <summary>The index of the screen standing nearest the structure's box; -1 without screens.</summary>
    private static int NearestScreen(IReadOnlyList<TriggerVolume> screens, Vector3 structureMin, Vector3 structureMax)
    {
        var nearest = -1;
        var best = float.MaxValue;
        for (var i = 0; i < screens.Count; i++)
        {
            var distance = Vector3.Distance(screens[i].position, Vector3.Clamp(screens[i].position, structureMin, structureMax));
            if (distance >= best) continue;
            best = distance;
            nearest = i;
        }
        return nearest;
    }

    /// <summary>
    /// The canopy over a structure whose cubes fill the box from <paramref name="structureMin"/> to
    /// <paramref name="structureMax"/>: it keeps the screen's front face and its width where they reach further, and
    /// covers the structure with <see cref="Margin"/> to spare up to <see cref="Clearance"/> above its top.
    /// </summary>
    public static TriggerVolume Over(TriggerVolume screen, Vector3 structureMin, Vector3 structureMax)
    {
        var margin = new Vector3(Margin, 0f, Margin);
        var min = Vector3.Min(screen.position - screen.scale / 2f, structureMin - margin);
        var max = Vector3.Max(structureMax + margin, screen.position + screen.scale / 2f) with { Y = structureMax.Y + Clearance };
        return new TriggerVolume((min + max) / 2f, max - min);
    }

    /// <summary>The box the level's cubes fill, in the world.</summary>
    private static (Vector3 min, Vector3 max) StructureBox(LevelData data)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var cube in data.cubes)
        {
            var centre = data.structurePosition + cube.position;
            min = Vector3.Min(min, centre - cube.scale / 2f);
            max = Vector3.Max(max, centre + cube.scale / 2f);
        }
        return (min, max);
    }
}
