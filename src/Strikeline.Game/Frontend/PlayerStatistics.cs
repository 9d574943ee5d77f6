// The statistics panel: career statistics, the experience bar against the thresholds, the player level
// with its badge, and a circular gauge that fills towards the bar's share.
using System.Globalization;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On the statistics panel; the thresholds and badge tables come validated from the menu's content.</summary>
public sealed class PlayerStatistics : Component
{
    private const float GaugeSpeed = 0.125f;

    public Image? playerBadge;
    public Text? playerBadgeText;
    /// <summary>Experience bar.</summary>
    public Slider? XpBar;
    public Text? headShotsText, totalKillText, bombDiffuedText, deathsText, GunsUsed;
    /// <summary>The row of every badge.</summary>
    public Image[] badges = Array.Empty<Image>();
    /// <summary>Per badge, an overlay shown once its level is reached.</summary>
    public SceneObject[] SelectedBadgesSprite = Array.Empty<SceneObject>();
    /// <summary>Badge pictures by level.</summary>
    public Sprite[] badgesSprite = Array.Empty<Sprite>();
    public Text? xpValueText, totalXpText;
    /// <summary>Badge names by level.</summary>
    public List<string> playerBadges = new();
    /// <summary>Experience thresholds, ascending.</summary>
    public List<int> xpLevels = new();
    /// <summary>Circular level gauge.</summary>
    public Image? playerLevelFiller;
    /// <summary>Player level number.</summary>
    public Text? playerLevel;
    /// <summary>Experience points as last read.</summary>
    public int score;
    /// <summary>True once the bar is set up; the gauge animates only then.</summary>
    public bool set;

    protected override void OnEnable()
    {
        for (int i = 0; i < badges.Length && i < badgesSprite.Length; i++) badges[i].Sprite = badgesSprite[i];
        var profile = PlayerProfile.Of(Engine);
        headShotsText?.SetInt(profile.GetInt(ProfileKeys.HeadShots));
        totalKillText?.SetInt(profile.GetInt(ProfileKeys.TotalKills));
        bombDiffuedText?.SetInt(profile.GetInt(ProfileKeys.BombDiffused));
        deathsText?.SetInt(profile.GetInt(ProfileKeys.Deaths));
        GunsUsed?.SetInt(profile.GetInt(ProfileKeys.GunsUsed));
        SetXpBar();
        Engine.Services.Get<IAdsManager>()?.LogEvent(Analytics.AnalyticsEvents.Statistics);
    }

    /// <summary>Bar, texts, level and badge from "Score": the level is the number of thresholds the score passes, at most one less than their count.</summary>
    public void SetXpBar()
    {
        score = PlayerProfile.Of(Engine).GetInt(ProfileKeys.Score);
        xpValueText?.SetInt(score);
        if (xpLevels.Count == 0)
        {
            Log.Error("PlayerStatistics: no experience thresholds");
            return;
        }
        SetBar(xpLevels[0]);
        for (int i = 0; i < xpLevels.Count - 1; i++)
        {
            if (score <= xpLevels[i]) continue;
            int level = i + 1;
            if (level < SelectedBadgesSprite.Length) SelectedBadgesSprite[level].SetActive(true);
            SetBar(xpLevels[level]);
            playerLevel?.SetInt(level);
            if (level < playerBadges.Count) playerBadgeText?.SetText(playerBadges[level]);
            if (playerBadge != null && level < badgesSprite.Length) playerBadge.Sprite = badgesSprite[level];
            Log.Info("playerLevel.text : " + level.ToString(CultureInfo.InvariantCulture));
        }
        set = true;
    }

    private void SetBar(int max)
    {
        if (XpBar != null)
        {
            XpBar.MaxValue = max;
            XpBar.SetValueWithoutNotify(score);
        }
        xpValueText?.SetInt(score);
        totalXpText?.SetText("/ " + max.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (!set || playerLevelFiller == null || XpBar == null || XpBar.MaxValue <= 0f) return;
        float share = MathF.Min(XpBar.Value / XpBar.MaxValue, 1f);
        playerLevelFiller.FillAmount = MathUtil.MoveTowards(playerLevelFiller.FillAmount, share, GaugeSpeed * Time.DeltaTime);
    }
}
