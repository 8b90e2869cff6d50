namespace IdleAcademy.Engine.Storage;

/// <summary>What the codec knows of one type; built once per type by <see cref="JsonTypeModels"/>.</summary>
internal sealed class JsonTypeModel
{
    public JsonTypeModel(Type type, JsonCodecKind kind)
    {
        Type = type;
        Kind = kind;
    }

    public Type Type { get; }

    public JsonCodecKind Kind { get; }

    /// <summary>The element type's model of an array or list; the underlying integer's model of an enum.</summary>
    public JsonTypeModel? Element { get; set; }

    /// <summary>The encoded fields of an object, in declaration order.</summary>
    public JsonFieldModel[] Fields { get; set; } = [];

    /// <summary>A few words for messages: "an integer (Int32)", "an object (SaveGameData)".</summary>
    public string Describe() => Kind switch
    {
        JsonCodecKind.Boolean => "true or false",
        JsonCodecKind.Single or JsonCodecKind.Double => $"a finite number ({Type.Name})",
        JsonCodecKind.String => "a string or null",
        JsonCodecKind.Enum => $"an integer ({Type.Name})",
        JsonCodecKind.Object => Type.IsValueType ? $"an object ({Type.Name})" : $"an object ({Type.Name}) or null",
        JsonCodecKind.Array or JsonCodecKind.List => $"an array of {Element!.Type.Name} or null",
        _ => $"an integer ({Type.Name})",
    };
}
