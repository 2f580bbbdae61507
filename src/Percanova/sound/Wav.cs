/*
 * Converts between float samples and WAV files in both directions. Write lays down a fixed 44-byte
 * header and then one 16-bit mono sample per float. Read walks the chunks of a file, remembers
 * what "fmt " says and returns as soon as it meets "data", so the format has to come before the
 * samples.
 */
namespace Percanova;

/// <summary>Reads and writes 16-bit PCM WAV files (for listening to our sounds and checking captured output).</summary>
public static class Wav
{
    public static void Write(string path, float[] pcm, int rate = 44100)
    {
        // GetFullPath comes first so that a bare file name still yields a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
        using var w = new BinaryWriter(File.Create(path));
        int bytes = pcm.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        // Field widths matter: the casts write two bytes where a plain int would write four and
        // shift the rest of the header.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        // Clamping first keeps loud samples from wrapping round in the cast: 1.5 becomes 32767.
        foreach (var v in pcm) w.Write((short)(Math.Clamp(v, -1f, 1f) * 32767));
    }

    /// <summary>The samples of a PCM WAV (8/16/32-bit integer or 32-bit float), channels averaged, as −1..1, and its rate.</summary>
    public static (float[] samples, int rate) Read(string path)
    {
        var b = File.ReadAllBytes(path);
        if (b.Length < 12 || b[0] != 'R' || b[1] != 'I' || b[2] != 'F' || b[3] != 'F') throw new InvalidDataException(path + ": not a RIFF file");
        int pos = 12, channels = 1, rate = 44100, bits = 16, format = 1;
        while (pos + 8 <= b.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int size = BitConverter.ToInt32(b, pos + 4);
            int body = pos + 8;
            if (id == "fmt ")
            {
                format = BitConverter.ToInt16(b, body);
                channels = BitConverter.ToInt16(b, body + 2);
                rate = BitConverter.ToInt32(b, body + 4);
                bits = BitConverter.ToInt16(b, body + 14);
                // Extensible files keep their real format code in the first two bytes of the
                // sub-format, 24 bytes into the chunk.
                if (format == unchecked((short)0xFFFE) && size >= 26) format = BitConverter.ToInt16(b, body + 24);
            }
            else if (id == "data")
            {
                // A capture still being written may say 0 or too much; take what is there.
                int len = size <= 0 || body + size > b.Length ? b.Length - body : size;
                // A trailing partial frame is dropped: 10 bytes of 16-bit stereo, step 4, give 2
                // frames.
                int step = bits / 8 * channels, frames = len / step;
                var o = new float[frames];
                for (int f = 0; f < frames; f++)
                {
                    float sum = 0;
                    for (int c = 0; c < channels; c++)
                    {
                        int at = body + f * step + c * (bits / 8);
                        sum += bits switch
                        {
                            8 => (b[at] - 128) / 128f,
                            16 => BitConverter.ToInt16(b, at) / 32768f,
                            32 when format == 3 => BitConverter.ToSingle(b, at),
                            32 => BitConverter.ToInt32(b, at) / 2147483648f,
                            _ => throw new InvalidDataException($"{path}: {bits}-bit samples not supported"),
                        };
                    }
                    o[f] = sum / channels;
                }
                return (o, rate);
            }
            // Chunks are padded to even length, so a 5-byte body moves on by 6.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException(path + ": no data chunk");
    }
}
