using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>Lights the three stars of the in-level progress display, once each and only in order.</summary>
public sealed class StarlevelTracker : MonoBehaviour
{
    public GameObject?[] stars = new GameObject?[3];
    public int star;

    public void AddStar() => Light(0);
    public void AddStar2() => Light(1);
    public void AddStar3() => Light(2);

    private void Light(int index)
    {
        if (star != index) return;
        stars[index]?.SetActive(true);
        star = index + 1;
    }
}
