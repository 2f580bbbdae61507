/*
 * Lets System.Text.Json handle T[,] as nested arrays, one inner array per row. The factory accepts
 * the array type and creates an Inner for its element type, which reads and writes each element
 * through the serialiser with the caller's options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Percanova;

/// <summary>Writes a two-dimensional array as an array of rows, so the record's tables survive the serialiser.</summary>
public sealed class Array2DConverter : JsonConverterFactory
{
    /// <summary>
    /// Jagged arrays such as int[][] have rank 1 and are left to the serialiser.
    /// </summary>
    public override bool CanConvert(Type t) => t.IsArray && t.GetArrayRank() == 2;

    public override JsonConverter CreateConverter(Type t, JsonSerializerOptions o) =>
        (JsonConverter)Activator.CreateInstance(typeof(Inner<>).MakeGenericType(t.GetElementType()));

    sealed class Inner<T> : JsonConverter<T[,]>
    {
        public override T[,] Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o)
        {
            if (r.TokenType == JsonTokenType.Null) return null;
            if (r.TokenType != JsonTokenType.StartArray) throw new JsonException("a table must be an array of rows");
            // The size is unknown until the closing bracket, so rows are collected first and
            // copied afterwards.
            var rows = new List<List<T>>();
            while (r.Read() && r.TokenType != JsonTokenType.EndArray)
            {
                if (r.TokenType != JsonTokenType.StartArray) throw new JsonException("a table row must be an array");
                var row = new List<T>();
                // Elements one by one: a byte row must stay numbers, not turn into Base64 text.
                while (r.Read() && r.TokenType != JsonTokenType.EndArray) row.Add(JsonSerializer.Deserialize<T>(ref r, o));
                rows.Add(row);
            }
            // The first row sets the width: [[1,2],[3,4]] gives 2 × 2, [[1,2],[3]] throws, and []
            // gives 0 × 0.
            int w = rows.Count == 0 ? 0 : rows[0].Count;
            var a = new T[rows.Count, w];
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].Count != w) throw new JsonException("rows of a table differ in length");
                for (int j = 0; j < w; j++) a[i, j] = rows[i][j];
            }
            return a;
        }

        public override void Write(Utf8JsonWriter w, T[,] a, JsonSerializerOptions o)
        {
            w.WriteStartArray();
            // A table without rows is written as [], so its width is not kept: 0 × 5 reads back as
            // 0 × 0.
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
