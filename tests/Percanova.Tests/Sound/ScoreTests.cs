/*
 * Tests the score reader and the synthesiser that turns its notes into samples. Short texts go
 * through Score.Parse, and the notes or the ContentException that come back are compared with
 * values worked out by hand. RenderLoop and EchoCircular are judged on their samples, 44100 to the
 * second, because a loop's tail has to wrap round to its start. The last test runs SoundCheck over
 * the game's own scores.
 */
using Percanova.Engine;

namespace Percanova.Tests;

public class ScoreTests
{
    [Theory]
    [InlineData("tempo 120\nvoice lead c4", 2, "unknown instrument \"lead\"")]
    [InlineData("tempo fast", 1, "\"fast\" is not a number")]
    [InlineData("tempo 5", 1, "tempo must be")]
    [InlineData("inst x pulse\nvoice x c4\n# a comment\nvoice x c4 d4", 4, "voice is 2 beats long, the first voice 1")]
    [InlineData("inst x pulse\nvoice x [c4 d4", 2, "[ without ]")]
    [InlineData("inst x pulse\nvoice x c4 ]", 2, "] without [")]
    [InlineData("inst x pulse\nvoice x $riff", 2, "unknown macro $riff")]
    [InlineData("inst x pulse\ndef a $b\ndef b $a\nvoice x $a", 4, "nest too deep")]
    [InlineData("inst x pulse\nvoice x c4 z4", 2, "unexpected \"z\"")]
    [InlineData("  c4", 1, "indented line continues nothing")]
    [InlineData("inst x wobble", 1, "unknown wave \"wobble\"")]
    [InlineData("inst x pulse loud=3", 1, "unknown instrument key")]
    [InlineData("inst x pulse\nvoice x c0", 2, "length 0 is out of range")]
    [InlineData("inst x pulse\nvoice x ^4", 2, "^ lengthens no note")]
    [InlineData("inst x pulse\nvoice x o9 c", 2, "octave above 8")]
    [InlineData("inst x pulse\nvoice x r4", 2, "score is empty")]
    [InlineData("tempo 120", 1, "score has no voice")]
    [InlineData("echo 1 0.95 0.2\ninst x pulse\nvoice x c", 1, "feedback")]
    public void A_broken_score_names_its_line(string text, int line, string what)
    {
        var e = Assert.Throws<ContentException>(() => Score.Parse("song", text));
        Assert.Equal("song", e.file);
        Assert.Equal(line, e.line);
        Assert.Contains(what, e.what);
        Assert.StartsWith($"song:{line}: ", e.Message);
    }

    // The published FNV-1a values: a track's noise must not follow the process's randomised string hashing.
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void A_tracks_noise_seed_comes_from_its_name_alone(string name, uint fnv)
    {
        Assert.Equal(0x9E3779B9u ^ fnv, Synth.NoiseSeed(name));
    }

    [Fact]
    public void Notes_land_on_the_beat()
    {
        // At tempo 120 a beat is 0.5 s, so l8 makes a plain note 0.25 s. The dotted d takes 0.375
        // s and the macro's e16 0.125 s, which puts the first f at 0.75. The rest after the tied f
        // ends at 2.5, where the indented line carries the same voice on to 3 s. The drums also
        // fill 6 beats, as voices must be equally long.
        var sc = Score.Parse("t", """
tempo 120
inst x pulse gate=1
def up e16
voice x l8 c d. $up [f]3 ^4 | r4
  o4 a t12 a
drums k2. h4 s8 o8 r8 t8
""");
        Assert.Equal(6, sc.beats, 6);
        Assert.Equal(3, sc.seconds, 6);
        var lead = sc.notes.Where(n => !n.inst.isDrum).ToList();
        double[] starts = { 0, 0.25, 0.625, 0.75, 1.0, 1.25, 2.5, 2.75 };
        Assert.Equal(starts, lead.Select(n => Math.Round(n.start, 6)).ToArray());
        Assert.Equal(0.75, lead[5].length, 6); // an eighth tied to a quarter
        Assert.Equal(440f, lead[6].freq, 1);
        Assert.Equal(880f, lead[7].freq, 1);
        Assert.Equal(261.63f, lead[0].freq, 1);
        Assert.Equal(new[] { "kick", "hat", "snare", "ohat", "tom" }, sc.notes.Where(n => n.inst.isDrum).Select(n => n.inst.name));
    }

    [Fact]
    public void A_loop_carries_its_tails_round_to_the_start()
    {
        // One note near the end that rings past it, and an echo that lands after the end.
        var sc = Score.Parse("tail", """
tempo 120
echo 0.5 0.3 0.5
inst x sine a=0.01 d=0.01 s=1 r=0.5 gate=1
voice x r2. a4
""");
        // The rest lasts 1.5 s and the note 0.5 s, so the loop is 2 s or 88200 samples. The 0.5 s
        // release can only be heard by wrapping to the start.
        var x = Synth.RenderLoop(sc);
        Assert.Equal(88200, x.Length);
        double head = Synth.Rms(x[..4410]);
        Assert.True(head > 0.05, "the note's release and echo should sound at the start of the loop");
        Assert.True(Math.Abs(x[0] - x[^1]) < 0.05);
        // Between the echo's end and the note the loop is quiet: nothing is invented.
        Assert.True(Synth.Rms(x[(int)(0.9 * 44100)..(int)(1.4 * 44100)]) < 0.01);
    }

    [Theory]
    [InlineData(1000, 1)]
    [InlineData(1000, 37)]
    [InlineData(1000, 500)]
    [InlineData(1000, 777)]
    [InlineData(1000, 999)]
    public void The_echo_kept_for_one_delay_matches_the_echo_over_the_whole_loop(int n, int delay)
    {
        var rnd = new Random(n + delay);
        var x = new float[n];
        for (int i = 0; i < n; i++) x[i] = (float)(rnd.NextDouble() * 2 - 1);
        // The plain form: the echo line as long as the loop, run twice round, mixed in at the end.
        const float fb = 0.45f, wet = 0.3f;
        var want = (float[])x.Clone();
        var y = new float[n];
        // The first lap reads zeros wherever j wraps below 0; the second finds the end of the
        // loop's echo there. With a delay of 37, sample 0 reads sample 963.
        for (int lap = 0; lap < 2; lap++)
            for (int i = 0; i < n; i++)
            {
                int j = i - delay; if (j < 0) j += n;
                y[i] = want[j] + fb * y[j];
            }
        // Added only after both laps, since they must read the dry signal.
        for (int i = 0; i < n; i++) want[i] += wet * y[i];

        Synth.EchoCircular(x, delay, fb, wet);
        // Compared without a tolerance, so even a change in the order of the float arithmetic can
        // fail this.
        Assert.Equal(want, x);
    }

    [Fact]
    public void Every_score_of_the_game_reads()
    {
        var check = new SoundCheck();
        Assert.Empty(check.Check());
        Assert.Equal(13, MusicScores.Tracks.Length);
    }
}
