/*
 * Builds colon-separated design event names from tutorial steps, ad placements, launch kinds and
 * play states, and hands them to Design, which passes them to the bound service. Operations that
 * go through Checked, or call CheckAnalyticsInit themselves, run the one-time set-up if it is
 * still due and throw when the layer is unbound. The names Utility makes for levels and stages
 * also go into the progression events, so changing their format alters both kinds.
 */
using System.Globalization;

namespace IdleAcademy.Game.Analytics;

public static partial class AnalyticsController
{
    /// <summary>The tutorial's start, end and steps, as design events.</summary>
    public static class TutorialRelated
    {
        public static void LogTutorialStartEvent(string? tutorialtype = null) => Send("GameFlow:Tuto_Start", tutorialtype);

        public static void LogTutorialEndEvent(string? tutorialtype = null) => Send("GameFlow:Tuto_End", tutorialtype);

        /// <summary>
        /// The step is written without padding or a range check: step 7 gives
        /// "GameFlow:Tuto_Step_7".
        /// </summary>
        public static void LogTutorialEvent(int tutorialStep)
        {
            CheckAnalyticsInit();
            Design("GameFlow:Tuto_Step_" + tutorialStep.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// A null or empty type adds no segment, so the name never ends in a stray colon; "basic"
        /// turns "GameFlow:Tuto_Start" into "GameFlow:Tuto_Start:basic".
        /// </summary>
        private static void Send(string eventName, string? tutorialtype)
        {
            CheckAnalyticsInit();
            Design(string.IsNullOrEmpty(tutorialtype) ? eventName : eventName + ":" + tutorialtype);
        }
    }

    /// <summary>Rewarded videos (RV) and interstitials (FS) by placement, as design events.</summary>
    public static class AdvertisementRelated
    {
        public static void LogRewardAdCloseEventWithLevel(string placement, int level) => Checked("Ads_Log:RV_Close:" + placement + ":" + Utility.GetLevelNumberInEventFormat(level));

        /// <summary>
        /// Writes the level text as given, while the int overload formats it: 7 ends the name in
        /// "level_007", but "7" ends it in "7", which is a different event.
        /// </summary>
        public static void LogRewardAdCloseEventWithLevel(string placement, string level) => Checked("Ads_Log:RV_Close:" + placement + ":" + level);

        public static void LogRewardAdButtonClicked(string placement, int level) => Checked("Ads_Log:RV_Clicked:" + placement + ":" + Utility.GetLevelNumberInEventFormat(level));

        public static void LogRewardAdCloseEvent(string placement) => Checked("Ads_Log:RV_Close:" + placement);

        public static void LogInterstitialAdOpenEventWithLevel(string placement, int level) => Checked("Ads_Log:FS_Open:" + placement + ":" + Utility.GetLevelNumberInEventFormat(level));

        public static void LogInterstitialAdOpenEventWithLevel(string placement, string level) => Checked("Ads_Log:FS_Open:" + placement + ":" + level);

        /// <summary>Skips the initialisation check.</summary>
        public static void LogInterstitialAdCloseEventWithLevel(string placement, int level) => Design("Ads_Log:FS_Close:" + placement + ":" + Utility.GetLevelNumberInEventFormat(level));

        public static void LogInterstitialAdOpenEvent(string placement) => Checked("Ads_Log:FS_Open:" + placement);

        public static void LogInterstitialAdCloseEvent(string placement) => Checked("Ads_Log:FS_Close:" + placement);
    }

    /// <summary>Variants, the kind of launch, the state of play and free-form design events.</summary>
    public static class Miscellaneous
    {
        public static void LogAbTestVariantEvent(BuildVariant buildVariant) => Checked("Variant:" + buildVariant.ToString());

        /// <summary>
        /// Reports the kind the caller passes, not the one the set-up stored; reading AppState for
        /// the argument already runs the set-up.
        /// </summary>
        public static void LogAppBootEvent(AppStateType appState1) => Checked("GameFlow:Boot:" + appState1.ToString());

        /// <summary>
        /// Without a level name its segment is dropped, leaving "GameFlow:state:Start" instead of
        /// "GameFlow:state:level_003:Start".
        /// </summary>
        public static void LogGameplayStatusEvent(string? levelName, GameplayStateType gameplayStateType) =>
            Checked(string.IsNullOrEmpty(levelName)
                ? "GameFlow:state:" + gameplayStateType.ToString()
                : "GameFlow:state:" + levelName + ":" + gameplayStateType.ToString());

        public static void NewDesignEvent(string eventName) => Checked(eventName);

        public static void NewDesignEvent(string eventName, float evenValue)
        {
            // Checks here because Checked takes a name only and could not carry the value.
            CheckAnalyticsInit();
            Design(eventName, evenValue);
        }

        /// <summary>A level's time alone, as "level_end_time:" when passed, else "level_fail_time:". Skips the initialisation check.</summary>
        public static void LogLevelTimeOnly(int level, bool isLevelPassed, float timeDiff) =>
            Design((isLevelPassed ? "level_end_time:" : "level_fail_time:") + Utility.GetLevelNumberInEventFormat(level), timeDiff);
    }

    /// <summary>The names of levels and stages in events.</summary>
    public static class Utility
    {
        /// <summary>"level_" and the level with at least three digits: level_007, level_042, level_1234.</summary>
        public static string GetLevelNumberInEventFormat(int level) => "level_" + ThreeDigits(level);

        /// <summary>"stage_" and the stage with at least three digits.</summary>
        public static string GetStageNumberInEventFormat(int stage) => "stage_" + ThreeDigits(stage);

        /// <summary>
        /// The format pads but never cuts, and a minus sign comes on top of the three digits: -5
        /// gives "-005". Nothing is rejected here; the numbered progression events refuse values
        /// below 1 before they ask for a name.
        /// </summary>
        private static string ThreeDigits(int number) => number.ToString("000", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The check comes first so that the service is started before it receives the event, and an
    /// unbound layer throws with nothing sent.
    /// </summary>
    private static void Checked(string eventName)
    {
        CheckAnalyticsInit();
        Design(eventName);
    }
}
