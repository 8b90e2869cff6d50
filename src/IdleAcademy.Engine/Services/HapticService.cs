using IdleAcademy.Engine.Timing;

namespace IdleAcademy.Engine.Services;

/// <summary>
/// Haptic feedback. A desktop has no vibration motor: each pattern and vibration is recorded with its
/// time and announced by <see cref="Played"/>, which the renderer may turn into a subtle visual cue. No
/// set-up is needed; <see cref="Initialize"/> and <see cref="Release"/> only mark the service's state.
/// </summary>
public sealed class HapticService
{
    /// <summary>How many outputs <see cref="Recent"/> keeps.</summary>
    public const int RecentCapacity = 32;

    private readonly GameClock clock;
    private readonly Queue<HapticRecord> recent = new();

    public HapticService(GameClock clock) => this.clock = clock;

    public bool IsInitialized { get; private set; }

    /// <summary>Outputs since the start, patterns and plain vibrations together.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>The latest pattern played; null before the first (plain vibrations leave it as it is).</summary>
    public HapticPattern? LastPattern { get; private set; }

    /// <summary>The latest outputs, oldest first (at most <see cref="RecentCapacity"/>).</summary>
    public IReadOnlyCollection<HapticRecord> Recent => recent;

    /// <summary>Raised on the caller's thread for each output.</summary>
    public event Action<HapticRecord>? Played;

    public void Initialize() => IsInitialized = true;

    public void Release() => IsInitialized = false;

    public void Play(HapticPattern pattern)
    {
        LastPattern = pattern;
        Record(pattern);
    }

    /// <summary>A plain vibration, recorded with no pattern.</summary>
    public void Vibrate() => Record(null);

    private void Record(HapticPattern? pattern)
    {
        var record = new HapticRecord(pattern, clock.RealTimeSinceStartup);
        PlayedCount++;
        if (recent.Count == RecentCapacity)
            recent.Dequeue();
        recent.Enqueue(record);
        Played?.Invoke(record);
    }
}
