using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Engine.Timing;

namespace IdleAcademy.Game.Analytics;

/// <summary>
/// The game's layer over the <see cref="AnalyticsService"/>: operations that turn game facts (levels,
/// stages, tutorial steps, ad placements, the kind of launch, variants) into progression and design events
/// of fixed formats. It is bound to a world's service, store and clock by <see cref="Bind"/> (the boot does
/// it); at its first use after that it starts the service and works out whether this launch is the first,
/// a normal one or the first after a version update, remembering the running version in the store.
/// <para>
/// Its state belongs to the flow of work that bound it (the game's frames and whatever they start, on any
/// thread; or one test): an await does not lose it, and tests running side by side do not see each other's.
/// <see cref="Reset"/> forgets it all.
/// </para>
/// </summary>
public static partial class AnalyticsController
{
    /// <summary>Follows the application's identifier in the key of the last launched version.</summary>
    public const string VersionKeySuffix = "_version_0987654321";

    public const string NotInitializedMessage = "The analytics service is not initialised yet: initialise it first (AnalyticsController.Setup at boot)";
    public const string StageLevelMessage = "Level/stage num should start from 1";
    public const string LevelMessage = "Level num should start from 1";

    private static readonly AsyncLocal<Layer?> layer = new();

    /// <summary>Whether the layer has started the analytics service (asking runs the one-time set-up).</summary>
    public static bool IsInitialized
    {
        get
        {
            Initialize();
            return layer.Value?.IsInitialized == true;
        }
    }

    /// <summary>The kind of this launch, worked out once by the set-up (asking runs it).</summary>
    public static AppStateType AppState
    {
        get
        {
            Initialize();
            return layer.Value?.AppState ?? default;
        }
    }

    /// <summary>The store key of the last launched version for <paramref name="applicationId"/>.</summary>
    public static string VersionKey(string applicationId) => applicationId + VersionKeySuffix;

    /// <summary>
    /// Forgets any earlier state and binds the layer to <paramref name="world"/>'s store and clock and to
    /// <paramref name="service"/>, for the application <paramref name="applicationId"/> at <paramref name="version"/>.
    /// The set-up runs at the next use.
    /// </summary>
    public static void Bind(IWorld world, AnalyticsService service, string applicationId, string version)
    {
        layer.Value = new Layer(new Binding(service, world.Store, world.Clock, applicationId, version));
    }

    /// <summary>Unbinds the layer and forgets the launch's kind and the timed levels.</summary>
    public static void Reset() => layer.Value = null;

    /// <summary>Does nothing itself: calling it runs the one-time set-up.</summary>
    public static void Setup() => Initialize();

    /// <summary>Runs the one-time set-up, then throws when the layer has not started the service (it is not bound).</summary>
    /// <exception cref="InvalidOperationException">The layer is not initialised.</exception>
    public static void CheckAnalyticsInit()
    {
        Initialize();
        if (layer.Value?.IsInitialized != true)
            throw new InvalidOperationException(NotInitializedMessage);
    }

    private static void Initialize()
    {
        if (layer.Value is not { IsInitialized: false } state)
            return;
        Binding bound = state.Bound;
        bound.Service.Initialize(bound.Version);
        state.IsInitialized = true;
        string key = VersionKey(bound.ApplicationId);
        if (bound.Store.HasKey(key))
        {
            // A version is the same whatever its letter case, and whatever the player's language.
            bool same = string.Equals(bound.Store.GetString(key), bound.Version, StringComparison.OrdinalIgnoreCase);
            state.AppState = same ? AppStateType.Normal_Open : AppStateType.Version_Update;
        }
        else
        {
            state.AppState = AppStateType.First_Open;
        }
        bound.Store.SetString(key, bound.Version);
    }

    private static Binding Bound => layer.Value?.Bound ?? throw new InvalidOperationException(NotInitializedMessage);

    // Set by a start of a timed level or endless game, which is sent only once the layer is bound.
    private static Layer Started => layer.Value!;

    private static AnalyticsService Service => Bound.Service;

    private static float RealTimeNow => (float)Bound.Clock.RealTimeSinceStartup;

    private static float GameTimeNow => (float)Bound.Clock.Time;

    private static void Progression(ProgressionStatus status, string name) => Service.AddProgressionEvent(status, name);

    private static void Progression(ProgressionStatus status, string stage, string level) => Service.AddProgressionEvent(status, stage, level);

    private static void Progression(ProgressionStatus status, string name, int score) => Service.AddProgressionEvent(status, name, score);

    private static void Design(string eventName) => Service.AddDesignEvent(eventName);

    private static void Design(string eventName, float value) => Service.AddDesignEvent(eventName, value);

    private static void CheckLevel(int level)
    {
        if (level < 1)
            throw new ArgumentOutOfRangeException(nameof(level), level, LevelMessage);
    }

    private sealed record Binding(AnalyticsService Service, PreferenceStore Store, GameClock Clock, string ApplicationId, string Version);

    // What the layer knows once bound: the service and its world, the launch's kind, the timed starts.
    private sealed class Layer(Binding bound)
    {
        public Binding Bound { get; } = bound;

        public bool IsInitialized;
        public AppStateType AppState;
        public LevelProgressTimeData LastLevel;
        public InfiniteLevelProgressTimeData LastEndless;
    }
}
