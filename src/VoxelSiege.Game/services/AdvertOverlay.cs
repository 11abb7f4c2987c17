using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Services;

/// <summary>
/// Draws the house advert the provider is showing, on top of everything: the page, a countdown to the reward and a
/// close button that skips it. It runs the provider's countdown on real time, so a paused game still counts.
/// </summary>
public sealed class AdvertOverlay : MonoBehaviour
{
    public HouseAdverts? adverts;
    public GameObject? screen;
    public Text? title;
    public Text? message;
    public Image? picture;
    public Text? countdown;
    public Image? progress;
    public HouseAdvertPage[] pages = Array.Empty<HouseAdvertPage>();
    private int shown;

    protected override void OnEnable()
    {
        if (adverts is not null) adverts.Started += OnStarted;
    }

    protected override void OnDisable()
    {
        if (adverts is not null) adverts.Started -= OnStarted;
    }

    private void OnStarted(HouseAdvert advert)
    {
        if (pages.Length > 0)
        {
            var page = pages[shown++ % pages.Length];
            if (title is not null) title.text = page.title;
            if (message is not null) message.text = page.text;
            if (picture is not null) picture.sprite = page.picture;
        }
        Refresh(advert);
        screen?.SetActive(true);
    }

    protected override void Update()
    {
        if (adverts?.Showing is not { } advert)
        {
            if (screen is { activeSelf: true }) screen.SetActive(false);
            return;
        }
        adverts.Advance(Time.unscaledDeltaTime);
        if (adverts.Showing is null) screen?.SetActive(false);
        else Refresh(advert);
    }

    /// <summary>The close button: an advert closed before its end earns nothing.</summary>
    public void Close()
    {
        adverts?.Close();
        screen?.SetActive(false);
    }

    private void Refresh(HouseAdvert advert)
    {
        var seconds = (int)MathF.Ceiling(advert.secondsLeft);
        if (countdown is not null) countdown.text = "REWARD IN " + seconds.ToString(CultureInfo.InvariantCulture);
        if (progress is not null) progress.fillAmount = advert.seconds > 0f ? 1f - advert.secondsLeft / advert.seconds : 1f;
    }
}
