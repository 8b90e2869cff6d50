using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace IdleAcademy.Engine.Storage;

/// <summary>One encoded field: its reflection handle, its member name in both forms the codec needs, and its type's model.</summary>
internal sealed class JsonFieldModel
{
    public JsonFieldModel(FieldInfo field, JsonTypeModel model)
    {
        Field = field;
        Model = model;
        EncodedName = JsonEncodedText.Encode(field.Name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
        Utf8Name = Encoding.UTF8.GetBytes(field.Name);
    }

    public FieldInfo Field { get; }

    public string Name => Field.Name;

    public JsonTypeModel Model { get; }

    /// <summary>The name as written.</summary>
    public JsonEncodedText EncodedName { get; }

    /// <summary>The name as compared with a member read.</summary>
    public byte[] Utf8Name { get; }
}
