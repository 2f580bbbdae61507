using System.Text.Json;
using System.Text.Json.Serialization;

namespace Percanova;

/// <summary>Writes a two-dimensional array as an array of rows, so the record's tables survive the serialiser.</summary>
public sealed class Array2DConverter : JsonConverterFactory
{
    public override bool CanConvert(Type t) => t.IsArray && t.GetArrayRank() == 2;

    public override JsonConverter CreateConverter(Type t, JsonSerializerOptions o) =>
        (JsonConverter)Activator.CreateInstance(typeof(Inner<>).MakeGenericType(t.GetElementType()));

    sealed class Inner<T> : JsonConverter<T[,]>
    {
        public override T[,] Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o)
        {
            var rows = JsonSerializer.Deserialize<T[][]>(ref r, o);
            if (rows == null) return null;
            int w = rows.Length == 0 ? 0 : rows[0].Length;
            var a = new T[rows.Length, w];
            for (int i = 0; i < rows.Length; i++)
            {
                if (rows[i] == null || rows[i].Length != w) throw new JsonException("rows of a table differ in length");
                for (int j = 0; j < w; j++) a[i, j] = rows[i][j];
            }
            return a;
        }

        public override void Write(Utf8JsonWriter w, T[,] a, JsonSerializerOptions o)
        {
            w.WriteStartArray();
            for (int i = 0; i < a.GetLength(0); i++)
            {
                w.WriteStartArray();
                for (int j = 0; j < a.GetLength(1); j++) JsonSerializer.Serialize(w, a[i, j], o);
                w.WriteEndArray();
            }
            w.WriteEndArray();
        }
    }
}
