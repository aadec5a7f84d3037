/*
 * Builds the list of clip paths by reflection over the constants of SoundUtil and runs one theory
 * case for each path. A case parses the WAV header by hand, then holds the result against raylib's
 * decoder and against the clip that Resources loads. A separate test confirms that the reflection
 * finds the table, and another checks length and loop seam of the music tracks. The nested Wav
 * record does the parsing and turns raw samples into values from -1 to 1.
 */
using System.Reflection;
using System.Text;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

/// <summary>The shipped clips: every path of the sound table is a file under content/ that reads as PCM WAV.</summary>
[Collection(nameof(SimulationCollection))]
public sealed class SoundClipsTests
{
    private static readonly string[] MusicPaths =
    [
        SoundUtil.sound_match_bg_music, SoundUtil.sound_bg_music1, SoundUtil.sound_bg_music2, SoundUtil.sound_bg_music3,
        SoundUtil.game_bg_fast, SoundUtil.singleLevels_sound_bg,
    ];

    public static TheoryData<string> TablePaths() => new(Table());

    private static List<string> Table()
    {
        var data = new List<string>();
        foreach (var f in typeof(SoundUtil).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // IsLiteral must be tested first, because GetRawConstantValue throws for a field that
            // is not a constant. The bare prefix sound_path is left out since it starts with
            // itself but names no clip.
            if (f.IsLiteral && f.GetRawConstantValue() is string path && path != SoundUtil.sound_path && path.StartsWith(SoundUtil.sound_path, StringComparison.Ordinal))
            {
                data.Add(path);
            }
        }
        return data;
    }

    [Fact]
    public void The_table_is_read_whole()
    {
        // The reflection above sees the table: a clip of each group is among its paths.
        var paths = Table();
        // The theory only sees the paths it is given, so a filter that dropped most of them would
        // go unnoticed without this lower bound.
        Assert.True(paths.Count > 60, "paths found: " + paths.Count);
        Assert.Contains(SoundUtil.sound_click, paths);
        Assert.Contains(SoundUtil.team_sound_penta_kill, paths);
        Assert.Contains(SoundUtil.team_over_time_down, paths);
    }

    [Theory]
    [MemberData(nameof(TablePaths))]
    public void Every_table_path_ships_as_a_pcm_wav_clip(string path)
    {
        var file = Path.Combine(Application.streamingAssetsPath, path + ".wav");
        Assert.True(File.Exists(file), "missing clip " + file);
        var bytes = File.ReadAllBytes(file);
        var wav = Wav.Parse(bytes);
        Assert.Equal(1, wav.Format);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(22050, wav.SampleRate);
        Assert.Contains(wav.Bits, new[] { 8, 16 });
        // Seconds divides by ByteRate, so the header value must fit the rest: 22050 * 1 * 16 / 8 =
        // 44100 for 16 bits.
        Assert.Equal(wav.SampleRate * wav.Channels * wav.Bits / 8, wav.ByteRate);
        // Comes before Peak, which indexes the bytes as far as the declared data length.
        Assert.True(wav.DataLength > 0 && wav.DataOffset + wav.DataLength <= bytes.Length, "data chunk runs past the file");
        Assert.True(wav.Seconds is > 0.02 and < 12, "length " + wav.Seconds);
        // Not silence: the clip moves away from the zero line.
        Assert.True(wav.Peak() > 0.1, "peak " + wav.Peak());

        // The audio device's own decoder reads every frame.
        var decoded = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", bytes);
        // The decoded samples are unmanaged memory, so they are released even when the assertion
        // fails.
        try
        {
            Assert.Equal((uint)wav.Frames, decoded.SampleCount);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadWave(decoded);
        }

        var clip = Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.Equal(".wav", clip.FileType);
        Assert.Equal((float)wav.Seconds, clip.length, 3);
    }

    [Fact]
    public void Music_tracks_are_loops_long_enough_to_carry_a_tune()
    {
        foreach (var path in MusicPaths)
        {
            var wav = Wav.Parse(File.ReadAllBytes(Path.Combine(Application.streamingAssetsPath, path + ".wav")));
            Assert.True(wav.Seconds >= 4, path + " lasts " + wav.Seconds);
            // A loop joins without a jump: its last sample sits near its first.
            Assert.True(Math.Abs(wav.Sample(wav.Frames - 1) - wav.Sample(0)) < 0.25, path + " jumps at its seam");
        }
    }

    /// <summary>The fields of a PCM WAV file this test checks.</summary>
    private sealed record Wav(byte[] Bytes, int Format, int Channels, int SampleRate, int ByteRate, int Bits, int DataOffset, int DataLength)
    {
        /// <summary>
        /// Needs Bits of at least 8 and a channel count above zero, or it divides by zero. 44100
        /// data bytes in 16-bit mono give 22050 frames.
        /// </summary>
        public int Frames => DataLength / (Bits / 8) / Channels;

        public double Seconds => (double)DataLength / ByteRate;

        public static Wav Parse(byte[] d)
        {
            Assert.True(d.Length >= 44, "shorter than a WAV header");
            Assert.Equal("RIFF", Encoding.ASCII.GetString(d, 0, 4));
            Assert.Equal("WAVE", Encoding.ASCII.GetString(d, 8, 4));
            int format = 0, channels = 0, rate = 0, byteRate = 0, bits = 0;
            // Skips the RIFF id, the overall size and the WAVE id, 12 bytes in all; the overall
            // size is not checked.
            var pos = 12;
            while (pos + 8 <= d.Length)
            {
                var id = Encoding.ASCII.GetString(d, pos, 4);
                var size = BitConverter.ToInt32(d, pos + 4);
                // A negative size could stop the walk from advancing: -8 would add 8 - 8 = 0 to
                // pos and loop forever.
                Assert.True(size >= 0, "negative chunk size");
                if (id == "fmt ")
                {
                    // The chunk body starts at pos + 8. The block alignment at pos + 20 is
                    // skipped.
                    format = BitConverter.ToInt16(d, pos + 8);
                    channels = BitConverter.ToInt16(d, pos + 10);
                    rate = BitConverter.ToInt32(d, pos + 12);
                    byteRate = BitConverter.ToInt32(d, pos + 16);
                    bits = BitConverter.ToInt16(d, pos + 22);
                }
                else if (id == "data")
                {
                    // Zero means that no fmt chunk has been read yet.
                    Assert.True(format != 0, "data before fmt");
                    return new Wav(d, format, channels, rate, byteRate, bits, pos + 8, size);
                }
                // Chunks are padded to an even length, so a size of 5 moves pos by 8 + 5 + 1 = 14.
                pos += 8 + size + (size & 1);
            }
            throw new Xunit.Sdk.XunitException("no data chunk");
        }

        /// <summary>
        /// 8-bit WAV samples are unsigned around 128, so byte 0 gives -1 and 128 gives 0; 16-bit
        /// samples are signed. The index has no channel stride, so it equals the frame number only
        /// for mono.
        /// </summary>
        public double Sample(int i) => Bits == 8
            ? (Bytes[DataOffset + i] - 128) / 128.0
            : BitConverter.ToInt16(Bytes, DataOffset + (i * 2)) / 32768.0;

        public double Peak()
        {
            var peak = 0.0;
            for (var i = 0; i < Frames; i++)
            {
                peak = Math.Max(peak, Math.Abs(Sample(i)));
            }
            return peak;
        }
    }
}
