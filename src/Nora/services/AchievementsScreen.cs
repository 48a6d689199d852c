using System.Globalization;
using Nora.Engine;

namespace Nora;

/// <summary>One line of the achievements screen.</summary>
public sealed class AchievementRow
{
    public required Image Strip, Badge;
    public required Text Name, How, Date;
}

/// <summary>
/// The achievements screen: every achievement with its name and how it is won, won ones in colour with the day they
/// were won, the others greyed with a lock. It sits on an object that stays active; <see cref="Panel"/> is what shows.
/// Closing (its button or Back) raises <see cref="Closed"/>.
/// </summary>
public sealed class AchievementsScreen : Component
{
    public SceneObject? Panel;
    public Text? Title, Tally;
    /// <summary>In the order of <see cref="AchievementIds.All"/>.</summary>
    public AchievementRow[] Rows = [];
    public Sprite? WonBadge, LockedBadge;
    public Color WonInk = Color.FromHex("#4B2E3F"), WonSoftInk = Color.FromHex("#7A5568");
    public Color LockedInk = Color.FromHex("#9C8F98"), LockedSoftInk = Color.FromHex("#B3A8AE");
    /// <summary>The strip under a line not yet won is a shade greyer.</summary>
    public Color LockedStrip = new(0.93f, 0.92f, 0.95f);
    /// <summary>The largest and smallest size of a name: a long one is made smaller until it fits its line.</summary>
    public float NameSize = 38, SmallestNameSize = 28;

    public UiEvent Closed { get; } = new();

    public bool IsShown => Panel != null && Panel.ActiveInHierarchy;

    public void Show(AchievementStore store)
    {
        if (Panel == null) return;
        var country = GameManager.Instance.country;
        CountryText.Write(Title, country, "업적", "Achievements", "実績");
        if (Tally != null)
            Tally.Value = string.Create(CultureInfo.InvariantCulture, $"{store.Count} / {AchievementIds.All.Length}");
        for (var i = 0; i < Rows.Length && i < AchievementIds.All.Length; i++) Fill(Rows[i], AchievementIds.All[i], store, country);
        Panel.SetActive(true);
    }

    public void Close()
    {
        if (!IsShown) return;
        Panel!.SetActive(false);
        Closed.Invoke();
    }

    protected internal override void Update()
    {
        if (IsShown && Input.Take(InputAction.Back)) Close();
    }

    private void Fill(AchievementRow row, string id, AchievementStore store, Country country)
    {
        var text = AchievementTexts.Of(id);
        var won = store.UnlockedAt(id);
        row.Strip.Color = won != null ? Color.White : LockedStrip;
        row.Badge.Sprite = won != null ? WonBadge : LockedBadge;
        row.Name.Color = won != null ? WonInk : LockedInk;
        row.How.Color = won != null ? WonSoftInk : LockedSoftInk;
        row.Date.Color = WonSoftInk;
        CountryText.Write(row.Name, country, text.Korean, text.English, text.Japanese);
        CountryText.Write(row.How, country, text.HowKorean, text.HowEnglish, text.HowJapanese);
        FitName(row.Name);
        row.Date.Value = won is { } at
            ? TimeZoneInfo.ConvertTime(at, Runtime.Clock.LocalTimeZone).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
            : "";
    }

    private void FitName(Text name)
    {
        var width = name.Owner.RectTransform?.Rect.Width ?? 0;
        name.FontSize = NameSize;
        while (width > 0 && name.FontSize > SmallestNameSize && name.PreferredWidth > width) name.FontSize -= 1;
    }
}
