using System.Collections;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>The aim-assist routine the Culverin and the Mortar share: the camera's aiming view, then the preview and its line.</summary>
public static class AimAssistSkill
{
    public const float LineDelay = 0.2f;

    public static IEnumerator SwitchOn(GameManager? gameManager, AimAssist? preview, LineRenderer? line)
    {
        gameManager?.ToggleAimAssistCamera();
        if (preview is not null) preview.enabled = true;
        yield return new WaitForSeconds(LineDelay);
        if (line is not null) line.enabled = true;
    }
}
