namespace StreetBlaze.Game.Services.Analytics;

/// <summary>
/// The typed parameter records of the game's analytics events: each names an event, one of its
/// parameters and the value to send. The records are shared: a sender writes the value into
/// the record, then logs it. The game sends three of them (session count, install days,
/// gameplay count) and the internet status has a sender; the rest are vocabulary.
/// </summary>
public static partial class AnalyticEventParamNames
{
    public static readonly EventParamsString Internet = new("internet", "action") { Value = "on" };
    public static readonly EventParamsInt SessionCount = new("session_count", "count");
    public static readonly EventParamsInt InstallDays = new("install_day", "day_count");
    public static readonly EventParamsInt GameplayCount = new("gameplay", "gplay_count");
    public static readonly EventParamsString ScreenButtonTapPlayArea = new("screen_button_tap", "play_area");
    public static readonly EventParamsString ScreenButtonTapWelcomeBack = new("screen_button_tap", "welome_back");
    public static readonly EventParamsString ActivateBoost = new("activate_boost", "boost_rate");
    public static readonly EventParamsString ScreenButtonTapDailyRewards = new("screen_button_tap", "daily_rewards");
    public static readonly EventParamsString ScreenButtonTapHireManager = new("hire_manager", "manager");
    public static readonly EventParamsString ScreenButtonTapUnlockProduct = new("unlock_product", "unlock");
    public static readonly EventParamsString ScreenButtonTapIncreaseRevenue = new("increase_revenue", "revenue");
    public static readonly EventParamsString IncreaseProducingRevenue = new("increase_producing_revenue", "revenue");
    public static readonly EventParamsString UpgradeRevenue = new("upgrade_revenue", "revenue");
    public static readonly EventParamsString ScreenButtonTapUpgradeLevel = new("upgrade_level", "level");
    public static readonly EventParamsString ScreenButtonTapCoins = new("tap_coins", "tap");
    public static readonly EventParamsString ScreenButtonTapSound = new("sound_on_off", "sound");
    public static readonly EventParamsString ScreenButtonTapMusic = new("music_on_off", "music");
    public static readonly EventParamsString SpinRewards = new("spin_rewards", "rewards");
    public static readonly EventParamsString SpinRewardButtonTap = new("screen_button_tap", "spin_reward");
    public static readonly EventParamsString ScreenButtonTapSetting = new("screen_button_tap", "setting");
    public static readonly EventParamsString ScreenButtonTapRateUS = new("screen_button_tap", "RateUS");
    public static readonly EventParamsString ScreenButtonTapBoosts = new("screen_button_tap", "boosts");
    public static readonly EventParamsString InappPurchased = new("in_app_purchased", "in_apps");
    public static readonly EventParamsString WelcomeBackCoins = new("welcome_back_coins", "offline_coins");
}
