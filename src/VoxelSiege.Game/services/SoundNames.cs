/*
 * Holds compile-time string constants, with no logic or state, so that code can refer to a sound
 * without retyping its text. Each value is spelled exactly like its identifier, but renaming the
 * identifier leaves the string unchanged.
 */
namespace VoxelSiege.Game.Services;

/// <summary>The names the audio manager plays its sounds by; each is also the name of the sound's clip.</summary>
public static class SoundNames
{
    /// <summary>
    /// A const is copied into the assemblies that use it, so changing a value means rebuilding
    /// those too.
    /// </summary>
    public const string Click = "Click";
    public const string Background = "Background";
    public const string Forest = "Forest";
    public const string Area2 = "Area2";
    public const string Area3 = "Area3";
    public const string Area4 = "Area4";
    public const string StarsGained = "StarsGained";
    public const string Lose = "Lose";
    public const string PurchaseSuccess = "PurchaseSuccess";
    public const string Culverin = "Culverin";
    public const string Ribault = "Ribault";
    public const string Phaser = "Phaser";
    public const string Autotarget = "Autotarget";
    public const string Barrage = "Barrage";
    public const string MachineGun = "MachineGun";
    public const string Aimbot = "Aimbot";
    public const string TimeFreeze = "TimeFreeze";
    public const string Wormhole = "Wormhole";
}
