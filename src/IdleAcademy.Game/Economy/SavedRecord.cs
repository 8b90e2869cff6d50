using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Game.Economy;

/// <summary>
/// How every saved record of the game is kept: the whole record as JSON text under its own key, written at
/// once on every change, loaded as a fresh copy of the default record when there is no text.
/// </summary>
public static class SavedRecord
{
    /// <summary>Suffix of the key under which unreadable text is kept aside, so a damaged save is never silently lost.</summary>
    public const string DamagedSuffix = "_damaged";

    /// <summary>
    /// The record saved under <paramref name="key"/>, or a copy of <paramref name="defaults"/> when there is
    /// none. Text that is not a valid record is kept aside under the key with <see cref="DamagedSuffix"/>,
    /// logged, and replaced by a copy of the defaults.
    /// </summary>
    public static T Load<T>(PreferenceStore store, PlatformLog log, string key, T defaults, Func<T, T> copy) where T : class
    {
        string text = store.GetString(key, "");
        if (text.Length == 0)
            return copy(defaults);
        try
        {
            return JsonCodec.FromJson<T>(text);
        }
        catch (JsonCodecException e)
        {
            store.SetString(key + DamagedSuffix, text);
            log.Warning($"saved record '{key}' cannot be read ({e.Message}); starting it afresh, the damaged text is kept under '{key}{DamagedSuffix}'");
            return copy(defaults);
        }
    }

    /// <summary>Writes the whole record under <paramref name="key"/>, replacing the previous text.</summary>
    public static void Save(PreferenceStore store, string key, object record) => store.SetString(key, JsonCodec.ToJson(record));
}
