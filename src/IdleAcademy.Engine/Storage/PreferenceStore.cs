using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// The game's persistent key-value store of strings and integers. A key holds either a string or an
/// integer: setting one kind replaces the other, and getting the other kind returns the default.
/// Reads and writes touch memory only; a store opened on a data folder (<see cref="Open"/>) saves itself
/// to <c>prefs.json</c> there from a background writer, at most about once a second while something
/// changed, at once on <see cref="Flush"/> and <see cref="Dispose"/>, and soon after <see cref="WriteSoon"/>.
/// Safe to call from any thread.
/// </summary>
public sealed partial class PreferenceStore
{
    private readonly object gate = new();
    private readonly Dictionary<string, PreferenceValue> values;
    private readonly PlatformLog log;
    private long version;
    // The version of the last removal of a key: the write that carries it replaces the backup too.
    private long removedVersion;
    private string? recoveryNotice;

    /// <summary>A store kept in memory only, starting empty (tests, or a data folder that cannot be used).</summary>
    public PreferenceStore(PlatformLog log)
        : this(log, file: null, new LoadedPreferences(new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), null, null, Rewrite: false))
    {
    }

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return values.TryGetValue(key, out var value) && value.Text is not null ? value.Text : defaultValue;
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return values.TryGetValue(key, out var value) && value.Text is null ? value.Number : defaultValue;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing what the key held.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing what the key held.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>Whether <paramref name="key"/> holds a value of either kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return values.ContainsKey(key);
    }

    /// <summary>Whether <paramref name="key"/> holds an integer (rather than a string, or nothing).</summary>
    public bool HoldsInteger(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return values.TryGetValue(key, out var value) && value.Text is null;
    }

    /// <summary>Removes <paramref name="key"/>; a missing key is no change. The next write leaves no copy in the backup.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.Remove(key))
            {
                MarkChanged();
                removedVersion = version;
            }
        }
    }

    /// <summary>Removes every key (a reset). The next write leaves no copy of them in the backup.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0)
                return;
            values.Clear();
            MarkChanged();
            removedVersion = version;
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        lock (gate)
        {
            // The game writes whole records every second; an unchanged one need not reach the disk.
            if (values.TryGetValue(key, out var old) && old == value)
                return;
            values[key] = value;
            MarkChanged();
        }
    }
}
