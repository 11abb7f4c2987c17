using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The field panel's changes, each one step of the history and each through the level files' validator: a
/// change it refuses is taken back at once and the editor says why.
/// </summary>
public sealed class FieldEdits(LevelEditor editor)
{
    public void Cannon(Pose pose) => Checked(editor.actions.SetCannon(pose, "move the cannon"));

    public void Camera(Pose pose) => Checked(editor.actions.SetCamera(pose, "move the camera"));

    public void Screen(int index, TriggerVolume screen) => Checked(editor.actions.SetScreen(index, screen, "change the grapeshot screen"));

    public void Obstacle(int index, ObstacleData obstacle, string field) => Checked(editor.actions.SetObstacle(index, obstacle, $"set the {obstacle.kind}'s {field}"));

    private void Checked(EditStep? step)
    {
        if (step is null) return;
        var verdict = LevelCheck.Check(editor.session.level);
        if (!verdict.ok && verdict.culpritCube is null && verdict.culprit.kind != PickedKind.None)
        {
            editor.session.history.Discard();
            editor.Act(null);
            editor.Select(editor.session.picked);
            editor.hud.Say("Not changed: " + verdict.problem);
            return;
        }
        editor.Act(step);
    }
}
