namespace IdleAcademy.Engine.Storage;

/// <summary>What loading the preference file found.</summary>
/// <param name="Values">The values to start from.</param>
/// <param name="Backup">The backup's values when the file itself was sound and so was the backup; null otherwise.</param>
/// <param name="Notice">A sentence for the player when the file was damaged; null after a normal load.</param>
/// <param name="Rewrite">Whether the values must be written again although nothing changed yet.</param>
internal sealed record LoadedPreferences(
    Dictionary<string, PreferenceValue> Values,
    Dictionary<string, PreferenceValue>? Backup,
    string? Notice,
    bool Rewrite);
