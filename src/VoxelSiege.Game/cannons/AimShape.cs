namespace VoxelSiege.Game.Cannons;

/// <summary>What of a kind's flight the aiming bot follows to judge a shot.</summary>
public enum AimShape
{
    /// <summary>A ball: its centre's path, ray cast.</summary>
    Ball,
    /// <summary>A grapeshot: its path to a screen, then the five grapes of its fan.</summary>
    Grapes,
    /// <summary>The explosive wave: the box it sweeps, as wide as the wave.</summary>
    Wave,
    /// <summary>A volley of pellets that each take the cubes where they strike: one aim per pellet, the barrel turned between them.</summary>
    Volley,
}
