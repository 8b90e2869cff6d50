namespace IdleAcademy.Engine.Storage;

// A whole store taken out as a file, and replaced by a checked copy (save export and import).
public sealed partial class PreferenceStore
{
    /// <summary>Every key as the store's file would hold it now, whether or not it is on disk yet.</summary>
    public byte[] ToFileBytes()
    {
        KeyValuePair<string, PreferenceValue>[] snapshot;
        lock (gate)
            snapshot = values.ToArray();
        return PreferenceFileFormat.Serialize(snapshot);
    }

    /// <summary>Replaces every key by those of <paramref name="copy"/>; written out as any change is.</summary>
    public void ReplaceAll(SaveCopy copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        lock (gate)
        {
            values.Clear();
            foreach (var (key, value) in copy.Values)
                values[key] = value;
            MarkChanged();
        }
    }
}
