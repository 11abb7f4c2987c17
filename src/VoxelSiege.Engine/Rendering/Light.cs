/*
 * Carries a light's settings as plain public fields, starting as a white directional light with
 * shadows.
 */
namespace VoxelSiege.Engine;

public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.White;
    public float intensity = 1f;
    public bool shadows = true;
    public float range = 10f;
}
