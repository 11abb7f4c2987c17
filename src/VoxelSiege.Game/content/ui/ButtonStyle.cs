/*
 * Picks a button's fill colour in UiFactory.Button, whose default case paints Primary.
 */
namespace VoxelSiege.Game.Content.UI;

public enum ButtonStyle { Primary, Secondary, Danger }
