using System.Globalization;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Engine.Ads;

/// <summary>
/// How the simulated network puts its ads on screen, above every other canvas: the visible banner as a strip
/// along its edge, and the full-screen ad as an overlay that stops clicks reaching the game, with its countdown
/// and close control. Made once by the network in the scene of kept objects. Main thread only.
/// </summary>
public sealed partial class AdScreen : Behaviour
{
    /// <summary>Above the game's own canvases.</summary>
    public const int SortOrder = 10000;

    [NotCopied]
    private IAdProvider? network;

    [NotCopied]
    private AdCreative? bannerCreative;

    [NotCopied]
    private AdOverlay? shownOverlay;

    [NotCopied]
    private Image icon = null!;

    [NotCopied]
    private Image progress = null!;

    [NotCopied]
    private Text closeLabel = null!;

    private int shownSeconds = -1;

    // Who held the back key, what the interface was confined to and the control selected, before the full-screen ad took them; given back when it goes.
    private object? backOwnerBefore;
    private SceneObject? confinedBefore;
    private SceneObject? selectedBefore;

    private string[] closeIn = [];

    private string[] rewardIn = [];

    /// <summary>The banner strip; active while a banner is visible and loaded.</summary>
    public SceneObject Banner { get; private set; } = null!;

    public Text BannerText { get; private set; } = null!;

    /// <summary>The full-screen overlay; active while a full-screen ad is on screen.</summary>
    public SceneObject FullScreen { get; private set; } = null!;

    public Text Headline { get; private set; } = null!;

    public Text Body { get; private set; } = null!;

    public Text Countdown { get; private set; } = null!;

    /// <summary>The close control; active once the shown ad may be closed.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>Makes the screen for <paramref name="provider"/> at the root of <paramref name="scene"/>.</summary>
    public static AdScreen Create(Scene scene, IAdProvider provider)
    {
        var obj = scene.CreateObject("Ad Screen");

        // Built inactive so that the canvas registers in its sort order and nothing shows half made.
        obj.SetActive(false);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().SortOrder = SortOrder;
        var screen = obj.AddComponent<AdScreen>();
        screen.network = provider ?? throw new ArgumentNullException(nameof(provider));
        screen.Build();
        obj.SetActive(true);
        return screen;
    }

    protected internal override void OnLateUpdate()
    {
        if (network is null)
        {
            return;
        }

        ShowBanner();
        ShowOverlay(network.Overlay);
        var input = RequireRuntime().Services.Find<InputSystem>();
        if (shownOverlay is { CanClose: true } && input is not null && input.BackKeyPressedFor(this))
        {
            CloseOverlay();
            ShowOverlay(network.Overlay);
        }
    }

    private void ShowBanner()
    {
        IBannerAd? shown = null;
        var banners = network!.Banners;
        for (var i = 0; i < banners.Count && shown is null; i++)
        {
            if (banners[i] is { IsVisible: true, State: AdLoadState.Loaded } banner)
            {
                shown = banner;
            }
        }

        Banner.SetActive(shown is not null);
        if (shown is null)
        {
            return;
        }

        if (!ReferenceEquals(shown.Creative, bannerCreative))
        {
            bannerCreative = shown.Creative;
            BannerText.Content = bannerCreative is null ? string.Empty : bannerCreative.Headline + "  -  " + bannerCreative.Body;
        }

        var canvas = GetComponent<Canvas>()!;
        var pixelsWide = (int)(canvas.Size.X * canvas.ScaleFactor);
        var height = shown.Size.HeightOn(Math.Max(pixelsWide, 1)) / canvas.ScaleFactor;
        var rect = Banner.GetComponent<RectTransform>()!;
        var top = shown.Position == AdPosition.Top;
        rect.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        rect.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        rect.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        rect.SizeDelta = new Vector2(0f, height);
        BannerText.FontSize = height * 0.4f;
    }

    private void ShowOverlay(AdOverlay? overlay)
    {
        FullScreen.SetActive(overlay is not null);
        if (overlay is null)
        {
            if (shownOverlay is not null)
            {
                Confine(false);
            }

            shownOverlay = null;
            return;
        }

        if (overlay != shownOverlay)
        {
            if (shownOverlay is null)
            {
                Confine(true);
            }

            shownOverlay = overlay;
            shownSeconds = -1;
            Headline.Content = overlay.Creative.Headline;
            Body.Content = overlay.Creative.Body;
            icon.Sprite = overlay.IsRewarded ? ProceduralSprites.Video : ProceduralSprites.Crosshair;
        }

        progress.FillAmount = 1f - (overlay.SecondsLeft / overlay.Duration);
        var seconds = (int)MathF.Ceiling(overlay.SecondsLeft);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            Countdown.Content = CountdownText(overlay, seconds);
            closeLabel.Content = overlay.IsRewarded && seconds > 0 ? "SKIP" : "CLOSE";
        }

        CloseButton.SceneObject.SetActive(overlay.CanClose);
    }

    private string CountdownText(AdOverlay overlay, int seconds)
    {
        if (seconds <= 0)
        {
            return overlay.IsRewarded ? "Reward earned" : string.Empty;
        }

        ref var cache = ref overlay.IsRewarded ? ref rewardIn : ref closeIn;
        if (cache.Length <= seconds)
        {
            // Made once per length of countdown, so that the countdown allocates nothing while it runs.
            var texts = new string[seconds + 1];
            for (var s = 1; s <= seconds; s++)
            {
                texts[s] = (overlay.IsRewarded ? "Reward in " : "Close in ") + s.ToString(CultureInfo.InvariantCulture);
            }

            cache = texts;
        }

        return cache[seconds];
    }

    private void CloseOverlay() => network?.Overlay?.Close();

    /// <summary>
    /// The ad's close control goes with the ad: left selected, the next direction key would jump to the first button of
    /// the window beneath and the next submit would press it. The control the player was on before the ad is selected
    /// again, unless the selection has moved out of the ad meanwhile or that control has gone.
    /// </summary>
    private void GiveSelectionBack(EventSystem events)
    {
        var selected = events.CurrentSelectedObject;
        if (selected is not null && !selected.Node.IsChildOf(FullScreen.Node))
        {
            return;
        }

        events.SetSelectedObject(selectedBefore is { IsDestroyed: false, IsDestroyPending: false } ? selectedBefore : null);
        selectedBefore = null;
    }

    /// <summary>While the full-screen ad is up only its own controls can be reached, and the back key is its own.</summary>
    private void Confine(bool up)
    {
        var services = RequireRuntime().Services;
        if (services.Find<EventSystem>() is { } events)
        {
            if (up)
            {
                confinedBefore = events.ConfinedTo;
                selectedBefore = events.CurrentSelectedObject;
                events.ConfinedTo = FullScreen;
            }
            else
            {
                events.ConfinedTo = confinedBefore;
                GiveSelectionBack(events);
            }
        }

        if (services.Find<InputSystem>() is not { } input)
        {
            return;
        }

        if (up)
        {
            backOwnerBefore = input.BackKeyOwner;
            input.BackKeyOwner = this;
        }
        else if (ReferenceEquals(input.BackKeyOwner, this))
        {
            input.BackKeyOwner = backOwnerBefore;
        }
    }
}
