using Nora.Engine;

namespace Nora;

/// <summary>
/// The game's own stand-in for an advertising service, offline: full-screen adverts about the dolls and the house.
/// A load succeeds after <see cref="LoadSeconds"/> of real time (or fails, with <see cref="FailToLoad"/>). A shown advert
/// covers the whole frame, taking every press below it, and counts <see cref="WatchSeconds"/> of real time down; at the
/// end the advert is earned and the close button appears, and closing it (the button, Confirm or Back) raises closed.
/// Game time, music and everything else go on underneath.
/// </summary>
public sealed class AdvertLayer : Component, IAdService
{
    /// <summary>Over the pop-up layer and the end panel.</summary>
    public const int SortOrder = 150;

    /// <summary>The veil and the card, shown while an advert is.</summary>
    public SceneObject? Screen;
    public Text? Countdown, Headline, AdTag;
    /// <summary>The sweep round the countdown: full at the start, empty at the end.</summary>
    public Image? CountdownRing;
    public SceneObject? CountdownBadge;
    public Button? CloseButton;

    /// <summary>Every load fails (the failure paths, for tests and to try by hand); off by default.</summary>
    public bool FailToLoad { get; set; }
    public float LoadSeconds { get; set; } = 0.8f;
    public float WatchSeconds { get; set; } = 5f;

    private readonly List<(HouseAdvert Ad, float Left)> _loads = new();
    private HouseAdvert? _showing;
    private float _watchLeft;
    private int _shownDigit = -1;

    /// <summary>The countdown's digits, made once, so that the frames of a showing allocate nothing.</summary>
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "15"];

    /// <summary>The advert on screen, if one is.</summary>
    public HouseAdvert? Showing => _showing;
    /// <summary>The advert on screen was watched to the end and may be closed.</summary>
    public bool Closable => _showing != null && _watchLeft <= 0;

    public IRewardedAd Create(string unitId) => new HouseAdvert(this, unitId);

    internal void BeginLoad(HouseAdvert ad) => _loads.Add((ad, LoadSeconds));

    internal bool TryShow(HouseAdvert ad, out string why)
    {
        if (_showing != null)
        {
            why = "another advert is showing";
            return false;
        }
        if (Screen == null)
        {
            why = "the advert layer has no screen";
            return false;
        }
        why = "";
        _showing = ad;
        _watchLeft = WatchSeconds;
        _shownDigit = -1;
        var country = GameManager.Instance.country;
        CountryText.Write(Headline, country, "곰, 여우, 토끼 인형은 언제나 넬라 곁에!", "The dolls are always by Nela's side!",
            "人形たちはいつもネラのそばに！");
        CountryText.Write(AdTag, country, "광고", "AD", "広告");
        CountdownBadge?.SetActive(true);
        CloseButton?.Owner.SetActive(false);
        Screen.SetActive(true);
        ShowCountdown();
        return true;
    }

    /// <summary>Loads finish and the countdown runs on real time, whatever the time scale.</summary>
    protected internal override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        for (var i = _loads.Count - 1; i >= 0; i--)
        {
            var (ad, left) = _loads[i];
            left -= dt;
            if (left > 0)
            {
                _loads[i] = (ad, left);
                continue;
            }
            _loads.RemoveAt(i);
            ad.FinishLoad(FailToLoad ? "no advert is available (the layer is set to fail)" : null);
        }

        if (_showing == null) return;
        if (_watchLeft > 0)
        {
            _watchLeft -= dt;
            ShowCountdown();
            if (_watchLeft > 0) return;
            CountdownBadge?.SetActive(false);
            CloseButton?.Owner.SetActive(true);
            _showing.RaiseEarned();
            return;
        }
        if (Input.Take(InputAction.Confirm) || Input.Take(InputAction.Back)) Close();
    }

    private void ShowCountdown()
    {
        if (CountdownRing != null) CountdownRing.FillAmount = WatchSeconds > 0 ? _watchLeft / WatchSeconds : 0;
        var digit = Math.Clamp((int)MathF.Ceiling(_watchLeft), 0, Digits.Length - 1);
        if (digit == _shownDigit || Countdown == null) return;
        _shownDigit = digit;
        Countdown.Value = Digits[digit];
    }

    /// <summary>The close button: nothing until the advert has been watched to the end.</summary>
    public void Close()
    {
        if (!Closable) return;
        var ad = _showing!;
        _showing = null;
        Screen?.SetActive(false);
        ad.RaiseClosed();
    }
}
