using VoxelSiege.Engine;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// Escape and Enter in the menus: Escape goes back from, and Enter confirms, the panel on top; with no panel
/// open Escape asks whether to leave the game and Enter plays.
/// </summary>
public sealed class MenuKeys : MonoBehaviour
{
    private sealed record Panel(GameObject panel, Action back, Action? confirm);

    /// <summary>Panels in drawing order: the last one open is the one on top.</summary>
    private readonly List<Panel> panels = new();

    public Action? back;
    public Action? confirm;

    /// <summary>Adds a panel above the ones added before.</summary>
    public void Add(GameObject panel, Action back, Action? confirm = null) => panels.Add(new Panel(panel, back, confirm));

    protected override void Update()
    {
        var escape = Input.GetKeyDown(KeyCode.Escape);
        var enter = Input.GetKeyDown(KeyCode.Return);
        if (!escape && !enter) return;
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            var top = panels[i];
            if (!top.panel.activeInHierarchy) continue;
            if (escape) top.back();
            else top.confirm?.Invoke();
            return;
        }
        if (escape) back?.Invoke();
        else confirm?.Invoke();
    }
}
