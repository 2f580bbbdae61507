using System.Text;
using System.Text.Json;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Stores any record as Base64 text of its JSON (fields carried by name) under a key of the store,
/// through the checked, backed-up writes of <see cref="SaveStore"/>.
/// </summary>
public class FileController : Behaviour
{
    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        Converters = { new Array2DConverter() },
    };

    public static string Encode<T>(T record) => Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(record, Json));

    /// <summary>The record in a stored text; throws on text that is not a record of this kind.</summary>
    public static T Decode<T>(string text) => JsonSerializer.Deserialize<T>(Convert.FromBase64String(text), Json);

    /// <summary>Stores the record and writes the store to disk; false when the write was refused.</summary>
    public static bool Save<T>(string prefKey, T record) => SaveStore.Write(prefKey, Encode(record));

    /// <summary>Stores the record at once and leaves writing it to disk to the background writer.</summary>
    public static void Post<T>(string prefKey, T record) => SaveStore.Post(prefKey, Encode(record));

    /// <summary>
    /// The stored record, or null when there is none. A stored text that does not decode, or that
    /// <paramref name="usable"/> rejects, counts as damaged: the previous good copy is used instead.
    /// </summary>
    public static T Load<T>(string prefKey, Func<T, bool> usable = null) where T : class
    {
        var text = SaveStore.Read(prefKey, t => TryDecode(t, out T r) && (usable == null || usable(r)));
        return text == null ? null : Decode<T>(text);
    }

    static bool TryDecode<T>(string text, out T record) where T : class
    {
        try { record = Decode<T>(text); return record != null; }
        catch (Exception e) when (e is FormatException or JsonException or NotSupportedException)
        {
            record = null;
            return false;
        }
    }
}
