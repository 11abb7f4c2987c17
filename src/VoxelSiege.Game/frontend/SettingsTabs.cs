using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Frontend;

/// <summary>The settings dialog's pages: one shown at a time, its tab lit; opening the dialog shows the first page.</summary>
public sealed class SettingsTabs : MonoBehaviour
{
    public readonly List<GameObject> pages = new();
    private readonly List<Button> tabs = new();
    public VolumeSettings? volumes;
    public ComfortSettings? comfort;
    /// <summary>Where the keys start on the first page.</summary>
    public Button? firstRow;

    public void Add(Button tab, GameObject page)
    {
        tabs.Add(tab);
        pages.Add(page);
    }

    protected override void OnEnable()
    {
        Show(0);
        volumes?.Show();
        comfort?.Show();
    }

    /// <summary>A tab was pressed.</summary>
    public void Open(int index)
    {
        Services.AudioManager.instance?.Play(Services.SoundNames.Click);
        Show(index);
    }

    public void Show(int index)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == index);
            if (tabs[i].targetGraphic is Image face) face.color = i == index ? UiPalette.Primary : UiPalette.Secondary;
        }
    }
}
