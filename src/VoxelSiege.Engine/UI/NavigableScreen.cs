namespace VoxelSiege.Engine;

/// <summary>
/// Marks a screen whose buttons the keyboard and the gamepad walk through while no dialog is open (a menu, not a
/// level, where the same keys aim).
/// </summary>
public sealed class NavigableScreen : MonoBehaviour
{
}
