namespace VoxelSiege.Engine;

public sealed class Image : Graphic
{
    public Sprite? sprite;
    public bool filled;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0..1 share of the image shown when filled.</summary>
    public float fillAmount = 1f;
    public bool preserveAspect;
    /// <summary>Corner radius in canvas units for plain colour panels and buttons.</summary>
    public float cornerRadius;
}
