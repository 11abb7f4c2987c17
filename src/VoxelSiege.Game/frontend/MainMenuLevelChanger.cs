using VoxelSiege.Engine;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Frontend;

/// <summary>Fades the main menu out and then loads the chosen scene; a second choice during the fade is ignored.</summary>
public sealed class MainMenuLevelChanger : MonoBehaviour
{
    public const float FadeSeconds = 0.35f;

    public Animator? animator;
    public int goScene;
    /// <summary>The black layer the fade darkens; it catches clicks while the fade runs.</summary>
    public Image? fade;

    public bool isFading => animator?.isPlaying ?? false;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>() ?? gameObject.AddComponent<Animator>();
        animator.AddAnimation("FadeOut", FadeSeconds, SetFade, LoadLevel);
    }

    public void FadeToLevel(int currentScene)
    {
        if (isFading) return;
        goScene = currentScene;
        fade?.gameObject.SetActive(true);
        animator?.SetTrigger("FadeOut");
        FindObjectOfType<AudioManager>()?.Play(SoundNames.Click);
    }

    public void LoadLevel()
    {
        FindObjectOfType<AudioManager>()?.Stop(SoundNames.Background);
        SceneManager.LoadScene(goScene);
    }

    private void SetFade(float t)
    {
        if (fade is not null) fade.color = new Color(0f, 0f, 0f, t);
    }
}
