using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.UI;

/// <summary>The colours every menu of the game uses, so panels and buttons look alike everywhere.</summary>
public static class UiPalette
{
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Color Panel = Color.FromHex("#1F2A44F2");
    /// <summary>Dialogs that stand over a live scene: nothing behind them shows through.</summary>
    public static readonly Color SolidPanel = Color.FromHex("#1F2A44");
    /// <summary>The bars along the top and bottom of the main menu.</summary>
    public static readonly Color MenuBar = Color.FromHex("#0E1424E0");
    public static readonly Color Title = Color.FromHex("#FFE08A");
    public static readonly Color Text = Color.FromHex("#F4F6FB");
    public static readonly Color SubtleText = Color.FromHex("#AEB8D3");
    public static readonly Color Primary = Color.FromHex("#F29D38");
    public static readonly Color Secondary = Color.FromHex("#4A78C2");
    public static readonly Color Danger = Color.FromHex("#C8473D");
    public static readonly Color BarBack = Color.FromHex("#0E1424C8");
    public static readonly Color BarFill = Color.FromHex("#6CCB5F");
    public static readonly Color Coin = Color.FromHex("#FFC83D");
    public static readonly Color Gem = Color.FromHex("#5FD3F3");
}
