using IdleAcademy.Engine.Services;

namespace IdleAcademy.Game.Analytics;

public static partial class AnalyticsController
{
    /// <summary>Levels within stages: progression events named by the stage and the level.</summary>
    public static class StageLevelBasedProgressionRelated
    {
        public static void LogStageLevelStartEvent(int stage, int level) => Send(ProgressionStatus.Start, stage, level);

        public static void LogStageLevelEndEvent(int stage, int level) => Send(ProgressionStatus.Complete, stage, level);

        public static void LogStageLevelFailEvent(int stage, int level) => Send(ProgressionStatus.Fail, stage, level);

        private static void Send(ProgressionStatus status, int stage, int level)
        {
            CheckAnalyticsInit();
            if (stage < 1 || level < 1)
                throw new ArgumentOutOfRangeException(stage < 1 ? nameof(stage) : nameof(level), StageLevelMessage);
            Progression(status, Utility.GetStageNumberInEventFormat(stage), Utility.GetLevelNumberInEventFormat(level));
        }
    }

    /// <summary>Numbered levels: progression events named by the level, optionally timed in real seconds.</summary>
    public static class LevelBasedProgressionRelated
    {
#pragma warning disable IDE1006 // the name other parts of the game know it by
        /// <summary>The timed level started last.</summary>
        public static LevelProgressTimeData levelProgressTimeData => layer.Value?.LastLevel ?? default;
#pragma warning restore IDE1006

        public static void LogLevelStartEvent(int level) => Send(ProgressionStatus.Start, level);

        public static void LogLevelEndEvent(int level) => Send(ProgressionStatus.Complete, level);

        public static void LogLevelFailEvent(int level) => Send(ProgressionStatus.Fail, level);

        /// <summary>The start event, with the level and the real time now kept as the current time data and returned.</summary>
        public static LevelProgressTimeData LogLevelStartEventWithTime(int level)
        {
            Send(ProgressionStatus.Start, level);
            return Started.LastLevel = new LevelProgressTimeData(level, RealTimeNow);
        }

        /// <summary>The complete event of <paramref name="data"/>'s level, then its real seconds since the start as "level_end_time:".</summary>
        public static void LogLevelEndEventWithTime(LevelProgressTimeData data) => SendTimed(ProgressionStatus.Complete, data, "level_end_time:");

        /// <summary>The fail event of <paramref name="data"/>'s level, then its real seconds since the start as "level_fail_time:".</summary>
        public static void LogLevelFailEventWithTime(LevelProgressTimeData data) => SendTimed(ProgressionStatus.Fail, data, "level_fail_time:");

        private static void Send(ProgressionStatus status, int level)
        {
            CheckAnalyticsInit();
            CheckLevel(level);
            Progression(status, Utility.GetLevelNumberInEventFormat(level));
        }

        private static void SendTimed(ProgressionStatus status, LevelProgressTimeData data, string timePrefix)
        {
            Send(status, data.level);
            Design(timePrefix + Utility.GetLevelNumberInEventFormat(data.level), RealTimeNow - data.levelStartTime);
        }
    }

    /// <summary>Endless games: progression events named by the caller with a score, optionally timed in game seconds. They skip the initialisation check.</summary>
    public static class InfiniteGameProgressionRelated
    {
#pragma warning disable IDE1006 // the name other parts of the game know it by
        /// <summary>The timed endless game started last.</summary>
        public static InfiniteLevelProgressTimeData infiniteLevelProgressTimeData => layer.Value?.LastEndless ?? default;
#pragma warning restore IDE1006

        public static void LogInfiniteGameStartEvent(string levelName, int score) => Progression(ProgressionStatus.Start, levelName, score);

        public static void LogInfiniteGameEndEvent(string levelName, int score) => Progression(ProgressionStatus.Complete, levelName, score);

        /// <summary>The start event, with the name and the game time now kept as the current time data and returned.</summary>
        public static InfiniteLevelProgressTimeData LogInfiniteGameStartEventWithTimer(string levelName, int score)
        {
            Progression(ProgressionStatus.Start, levelName, score);
            return Started.LastEndless = new InfiniteLevelProgressTimeData(levelName, GameTimeNow);
        }

        /// <summary>The complete event of <paramref name="data"/>'s game with <paramref name="score"/>, then its game seconds since the start as "level_end_time:".</summary>
        public static void LogInfiniteGameEndEventWithTimer(InfiniteLevelProgressTimeData data, int score)
        {
            Progression(ProgressionStatus.Complete, data.level, score);
            Design("level_end_time:" + data.level, GameTimeNow - data.levelStartTime);
        }
    }
}
