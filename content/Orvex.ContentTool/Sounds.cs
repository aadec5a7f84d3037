/*
 * Generates sample buffers in memory and writes each one to disk as a WAV file, with no input
 * beyond the root folder. Control starts in WriteAll, which walks the effect list and then builds
 * the music loops. Small generators such as Tone and Noise return float arrays, Mix or Add sums
 * them, and Save scales the result and converts it to bytes. Times are in seconds and pitches in
 * Hz or MIDI note numbers until a generator turns them into sample positions with Rate. No mutable
 * state is shared between calls, and the noise comes from fixed seeds rather than a clock or
 * random source, so a clip does not depend on which clips were made before it.
 */
namespace Orvex.ContentTool;

/// <summary>
/// The game's sounds, synthesized: short effects and looping music as mono 8-bit WAV at 22,050 Hz under
/// Internal/Sound/. Every effect is built from a few voices (tones with pitch sweeps, filtered noise) under an
/// attack-decay envelope; the music loops are mixed into a ring, so a note that rings past the end sounds at the
/// start and the loop joins without a click.
/// </summary>
internal static class Sounds
{
    /// <summary>
    /// Both the synthesis and the WAV header use this value, so pitch and duration stay right if it
    /// changes. It is an int, which is why divisions by it elsewhere need a float or double
    /// operand.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>
    /// Shapes understood by Osc. Triangle is handled by the default arm there, so a new member
    /// without its own arm would sound as a triangle.
    /// </summary>
    private enum Wave
    {
        Sine,
        Square,
        Saw,
        Triangle,
    }

    /// <summary>
    /// The folder must exist before Save opens a file in it; creating one that already exists does
    /// nothing. Existing files with the same names are overwritten and others are left alone.
    /// Effects is a lazy iterator, so each clip is synthesized just before it is saved, and a
    /// failure part way leaves the earlier files written.
    /// </summary>
    public static void WriteAll(string root)
    {
        var dir = Path.Combine(root, "Internal", "Sound");
        Directory.CreateDirectory(dir);
        foreach (var (name, clip) in Effects())
        {
            Save(Path.Combine(dir, name + ".wav"), clip);
        }
        // The arguments are tempo in beats per minute, one zero-based scale degree for each of the
        // four bars, and the overall gain. For example, [0, 5, 3, 4] gives the chords C, A minor,
        // F and G.
        Save(Path.Combine(dir, "esc_match_bg.wav"), Music(96, [0, 5, 3, 4], 0.55f, drums: false, lead: LobbyLead));
        Save(Path.Combine(dir, "esc_bg_music1.wav"), Music(126, [0, 5, 3, 4], 0.6f, drums: true, lead: BattleLeadA));
        Save(Path.Combine(dir, "esc_bg_music2.wav"), Music(120, [5, 3, 0, 4], 0.6f, drums: true, lead: BattleLeadB));
        Save(Path.Combine(dir, "esc_bg_music3.wav"), Music(132, [0, 3, 4, 4], 0.6f, drums: true, lead: BattleLeadC));
        Save(Path.Combine(dir, "bg_fast.wav"), Music(160, [0, 0, 5, 4], 0.62f, drums: true, lead: FastLead, fast: true));
        Save(Path.Combine(dir, "singleLevels_bg.wav"), Music(112, [0, 4, 5, 3], 0.58f, drums: true, lead: LobbyLead));
    }

    /// <summary>The one-shot effects by file name (no extension).</summary>
    private static IEnumerable<(string, float[])> Effects()
    {
        // In each entry, the first argument of Mix fixes the clip's length, whatever its voices
        // need. Here a 0.05 s tone sits in a 0.06 s buffer, leaving 0.01 s of silence after it.
        yield return ("click", Mix(0.06f, Tone(1400, 900, 0.05f, Wave.Triangle, 0.002f, 0.8f)));
        // The sparkle buffer runs to 1.1 s but is cut at 1.0 s. Its ninth and last note starts at
        // about 0.87 s and lasts 0.12 s, so it still finishes before the cut. Check this sum when
        // changing a length or count.
        yield return ("big_box_open", Mix(1.0f, Arp([72, 76, 79, 84, 88], 0.07f, Wave.Triangle, 0.35f), Sparkle(0.25f, 0.7f, 9)));
        yield return ("big_box_appear", Mix(1.1f, Arp([79, 83, 86, 91], 0.12f, Wave.Sine, 0.6f), Sparkle(0f, 1.0f, 14)));
        yield return ("bomb", Boom(0.9f, 1f));
        yield return ("bomb_fly", Mix(0.5f, Noise(0.45f, 900, 3500, 0.05f, 0.7f), Tone(300, 900, 0.45f, Wave.Sine, 0.05f, 0.3f)));
        yield return ("box_open", Mix(0.4f, Noise(0.12f, 2500, 800, 0.001f, 0.9f), Tone(220, 140, 0.25f, Wave.Triangle, 0.001f, 0.7f), Arp([76, 81], 0.06f, Wave.Sine, 0.3f, 0.12f)));
        yield return ("shield_broken", Mix(0.7f, Noise(0.5f, 7000, 3000, 0.001f, 0.8f), Arp([96, 91, 88, 84], 0.05f, Wave.Triangle, 0.25f)));
        yield return ("snake_crash", Mix(0.45f, Tone(160, 50, 0.35f, Wave.Sine, 0.002f, 1f), Noise(0.2f, 1800, 400, 0.001f, 0.6f)));
        yield return ("eat_prop", Mix(0.2f, Tone(500, 1300, 0.15f, Wave.Sine, 0.004f, 0.8f), Tone(1000, 2600, 0.12f, Wave.Sine, 0.004f, 0.2f)));
        yield return ("eat_star", Mix(0.3f, Arp([88, 95], 0.06f, Wave.Triangle, 0.2f)));
        yield return ("air_drop_pre_sound", Mix(1.6f, Drone(1.6f, 95, 0.5f), Arp([84, 79, 84, 79], 0.3f, Wave.Sine, 0.4f, 0.2f)));
        yield return ("smog_alarm", Siren(1.6f, 2, 600, 1100));
        yield return ("slow_speed", Mix(0.45f, Tone(700, 180, 0.42f, Wave.Saw, 0.01f, 0.5f)));
        yield return ("shot_fire", Mix(0.3f, Tone(1800, 200, 0.25f, Wave.Square, 0.001f, 0.45f), Noise(0.08f, 5000, 2000, 0.001f, 0.4f)));
        yield return ("esc_weed_out", Mix(1.2f, Arp([67, 63, 60, 55], 0.22f, Wave.Triangle, 0.5f)));
        yield return ("esc_game_wine", Mix(2.0f, Arp([60, 64, 67, 72], 0.14f, Wave.Square, 0.35f), Chord([72, 76, 79, 84], 0.6f, 1.3f, Wave.Triangle, 0.5f)));
        // The final argument delays the sliding tone to 1.0 s. The last of the three arpeggio
        // notes starts at 0.7 s and rings for 1.05 s, so the two overlap before the clip ends at
        // 2.0 s.
        yield return ("esc_game_defeat", Mix(2.0f, Arp([67, 66, 65], 0.35f, Wave.Saw, 0.35f), Tone(Hz(64), Hz(58), 1.0f, Wave.Saw, 0.02f, 0.4f, 1.0f)));
        yield return ("match_read_text_sound", Mix(0.12f, Tone(1100, 1100, 0.1f, Wave.Square, 0.001f, 0.35f)));

        yield return ("singleLevels_kill", Mix(0.5f, Arp([79, 86], 0.08f, Wave.Square, 0.3f), Noise(0.1f, 3000, 1000, 0.001f, 0.4f)));
        yield return ("singleLevels_countDown", Mix(0.3f, Tone(880, 880, 0.22f, Wave.Sine, 0.002f, 0.8f)));
        yield return ("singleLevels_die", Mix(0.9f, Tone(500, 90, 0.8f, Wave.Triangle, 0.01f, 0.7f), Noise(0.3f, 1200, 300, 0.001f, 0.4f)));
        yield return ("singleLevels_failure", Mix(1.8f, Arp([64, 62, 60, 59], 0.3f, Wave.Triangle, 0.5f)));
        yield return ("singleLevels_win1", Mix(1.8f, Arp([67, 72, 76, 79, 84], 0.11f, Wave.Square, 0.32f), Chord([72, 79, 84], 0.55f, 1.1f, Wave.Triangle, 0.45f)));
        yield return ("singleLevels_hitBox", Mix(0.25f, Tone(260, 120, 0.2f, Wave.Triangle, 0.001f, 0.9f), Noise(0.06f, 3000, 1500, 0.001f, 0.5f)));
        yield return ("singleLevels_speed", Mix(0.4f, Noise(0.38f, 600, 4000, 0.02f, 0.6f), Tone(200, 500, 0.38f, Wave.Saw, 0.02f, 0.15f)));
        yield return ("sl_eat_wreck", Mix(0.12f, Tone(900, 1500, 0.09f, Wave.Sine, 0.002f, 0.7f)));
        yield return ("sl_skill_explose", Boom(0.8f, 0.85f));
        yield return ("sl_skill_hit", Mix(0.3f, Noise(0.15f, 4000, 1200, 0.001f, 0.7f), Tone(400, 200, 0.2f, Wave.Square, 0.001f, 0.35f)));
        yield return ("sl_rocket_fire", Mix(0.7f, Noise(0.65f, 500, 2500, 0.03f, 0.8f), Tone(120, 260, 0.6f, Wave.Saw, 0.03f, 0.25f)));
        yield return ("sl_rocket_explose", Boom(1.0f, 1f));
        yield return ("cg_skill_audio_electronic", Mix(0.7f, Buzz(0.65f)));

        // Announcements: a rising sting, longer and higher the rarer the feat.
        yield return ("cv_firstblood", Sting([60, 67, 72], 0));
        yield return ("cv_doublekill", Sting([62, 69, 74], 1));
        yield return ("cv_triplekill", Sting([64, 71, 76], 2));
        yield return ("cv_quatarykill", Sting([65, 72, 77, 81], 2));
        yield return ("cv_pentakill", Sting([67, 74, 79, 83, 86], 3));
        yield return ("cv_killingspree", Sting([60, 64, 67, 70], 1));
        yield return ("cv_rampage", Sting([62, 65, 69, 72, 74], 2));
        yield return ("cv_monsterkill", Sting([57, 64, 69, 72, 76], 3));
        yield return ("cv_godlike", Sting([64, 68, 71, 76, 80], 3));
        yield return ("cv_legendary", Sting([60, 67, 72, 76, 79, 84], 3));
        yield return ("cv_revenge", Sting([57, 60, 64, 69], 1));
        yield return ("cv_shutdown", Mix(0.9f, Arp([72, 67, 60], 0.12f, Wave.Square, 0.35f), Boom(0.5f, 0.5f)));
        yield return ("cv_game_over", Mix(1.6f, Arp([72, 67, 64, 60], 0.25f, Wave.Triangle, 0.45f), Chord([48, 55, 60], 0.9f, 0.7f, Wave.Saw, 0.25f)));

        // Team signals: two or three chime notes each, so players tell them apart by ear.
        yield return ("team_signal_gather", Chime([72, 76, 79]));
        yield return ("team_signal_attack_boss", Chime([67, 67, 74]));
        yield return ("team_signal_attack_green", Chime([76, 79]));
        yield return ("team_signal_attack_red", Chime([72, 74]));
        yield return ("team_signal_attack_yellow", Chime([74, 77]));
        yield return ("team_signal_disperse", Chime([79, 76, 72]));
        yield return ("team_signal_good_job", Chime([72, 79, 84]));
        yield return ("team_signal_mistake", Chime([70, 66]));
        yield return ("team_signal_protect", Chime([69, 72, 69]));
        yield return ("team_signal_steady", Chime([72, 72]));
        yield return ("team_maybe_winner", Mix(1.2f, Arp([67, 71, 74, 79], 0.1f, Wave.Triangle, 0.4f), Sparkle(0.35f, 0.8f, 8)));
        yield return ("team_burst_boom", Boom(0.7f, 0.9f));
        yield return ("team_shoot_spore", Mix(0.25f, Tone(300, 900, 0.2f, Wave.Sine, 0.003f, 0.6f), Noise(0.1f, 2000, 4000, 0.001f, 0.3f)));
        yield return ("team_burst_hit", Mix(0.25f, Noise(0.12f, 3000, 900, 0.001f, 0.7f), Tone(300, 150, 0.15f, Wave.Triangle, 0.001f, 0.5f)));
        yield return ("team_audio_ding", Mix(0.6f, Tone(Hz(88), Hz(88), 0.6f, Wave.Sine, 0.002f, 0.6f), Tone(Hz(100), Hz(100), 0.4f, Wave.Sine, 0.002f, 0.15f)));
        yield return ("team_audio_ze", Mix(0.3f, Tone(220, 180, 0.25f, Wave.Square, 0.004f, 0.3f)));
        yield return ("overtime_start", Mix(1.3f, Siren(1.2f, 1, 500, 900), Arp([72, 76, 79], 0.15f, Wave.Square, 0.25f)));
        yield return ("overtime_down_time", Mix(0.2f, Tone(1300, 1300, 0.15f, Wave.Square, 0.001f, 0.3f)));
    }

    /// <summary>
    /// Equal temperament: note 69 is 440 Hz, and twelve steps up double the frequency. Note 81 is
    /// therefore 880 Hz and note 60 about 261.6 Hz.
    /// </summary>
    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Adds voices into one buffer of <paramref name="seconds"/>, cutting what rings past its end.</summary>
    private static float[] Mix(float seconds, params float[][] voices)
    {
        // The sum is not limited here and may pass ±1 where voices overlap; Save brings the
        // finished clip into range. A voice shorter than the buffer simply leaves the rest
        // unchanged.
        var output = new float[(int)(seconds * Rate)];
        foreach (var v in voices)
        {
            for (var i = 0; i < v.Length && i < output.Length; i++)
            {
                output[i] += v[i];
            }
        }
        return output;
    }

    /// <summary>
    /// Phase counts cycles, not radians, so callers add frequency / Rate per sample. The square
    /// reaches ±0.6 and the saw ±0.7, while sine and triangle reach ±1, so changing a voice's wave
    /// also changes its level.
    /// </summary>
    private static float Osc(Wave wave, float phase)
    {
        // Keeps only the fraction of the cycle, in the range 0 to 1, so callers can let the phase
        // grow without wrapping it themselves.
        var p = phase - MathF.Floor(phase);
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Square => p < 0.5f ? 0.6f : -0.6f,
            Wave.Saw => ((2f * p) - 1f) * 0.7f,
            _ => p < 0.5f ? (4f * p) - 1f : 3f - (4f * p),
        };
    }

    /// <summary>A short rise to full level, then an exponential-like fall to silence at the end.</summary>
    private static float Envelope(float t, float length, float attack)
    {
        // Starting from zero matters because the saw and triangle begin a cycle at a negative
        // value; without the ramp, the first sample would jump and click.
        if (t < attack)
        {
            return t / attack;
        }
        // The remaining share of the decay runs from 1 down to 0 and is then squared: halfway
        // through the fall the level is 0.25. The 1e-4 floor avoids dividing by zero when the
        // attack takes up the whole length.
        var rest = (length - t) / Math.Max(1e-4f, length - attack);
        return rest <= 0f ? 0f : rest * rest;
    }

    /// <summary>A tone sweeping from f0 to f1 (exponentially), starting at <paramref name="at"/> seconds.</summary>
    private static float[] Tone(float f0, float f1, float length, Wave wave, float attack, float gain, float at = 0f)
    {
        // The delay is stored as silence at the front of the buffer, so Mix can lay all voices
        // down from index 0.
        var start = (int)(at * Rate);
        var n = (int)(length * Rate);
        var output = new float[start + n];
        // Phase is accumulated in double precision, which keeps rounding error small over
        // thousands of additions.
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // Equal times give equal musical intervals, so both frequencies must be above zero. A
            // sweep from 1400 to 900 Hz passes about 1122 Hz at its midpoint, the geometric mean,
            // rather than 1150.
            var f = f0 * MathF.Pow(f1 / f0, t / length);
            // Adding each sample's step keeps the wave continuous while the pitch moves.
            // Multiplying the current frequency by the elapsed time would give the wrong pitch
            // during a sweep.
            phase += f / Rate;
            output[start + i] = Osc(wave, (float)phase) * Envelope(t, length, attack) * gain;
        }
        return output;
    }

    /// <summary>Notes one after the other, each ringing for three steps.</summary>
    private static float[] Arp(int[] notes, float step, Wave wave, float gain, float at = 0f)
    {
        var voices = new float[notes.Length][];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Hz(notes[i]);
            // Each note is three steps long but the next begins after one, so up to three notes
            // sound together.
            voices[i] = Tone(f, f, step * 3f, wave, 0.004f, gain, at + (i * step));
        }
        // The last note ends at (count + 2) steps and the buffer at (count + 3), so no note is cut
        // here. Four notes at 0.1 s end at 0.6 s in a 0.7 s buffer.
        return Mix(at + (notes.Length * step) + (step * 3f), voices);
    }

    /// <summary>
    /// Starts all notes together at the given time. The gain is shared among them, so adding notes
    /// does not raise the sum of their peaks: three notes at gain 0.45 get 0.24 each.
    /// </summary>
    private static float[] Chord(int[] notes, float at, float length, Wave wave, float gain)
    {
        var voices = new float[notes.Length][];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Hz(notes[i]);
            // Each note drifts up by 0.2 percent over its length, so the chord is not perfectly
            // steady.
            voices[i] = Tone(f, f * 1.002f, length, wave, 0.01f, gain / notes.Length * 1.6f, at);
        }
        return Mix(at + length, voices);
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off sweeps from c0 to c1 Hz.</summary>
    private static float[] Noise(float length, float c0, float c1, float attack, float gain, float at = 0f, uint seed = 1)
    {
        var start = (int)(at * Rate);
        var n = (int)(length * Rate);
        var output = new float[start + n];
        // The multiplication and the generator below rely on uint wrap-around. Equal seeds give
        // identical noise, so hits that should differ need different seeds.
        var state = seed * 2654435761u;
        var y = 0f;
        for (var i = 0; i < n; i++)
        {
            state = (state * 1664525u) + 1013904223u;
            // Dropping the low 8 bits leaves 24, which a float holds exactly. Dividing by 2^24 and
            // rescaling gives a value from -1 up to just below 1.
            var white = ((state >> 8) / (float)(1 << 24) * 2f) - 1f;
            var t = i / (float)Rate;
            var cut = c0 + ((c1 - c0) * t / length);
            // Converts the cut-off to the share of the gap that the filter closes per sample. At
            // 2500 Hz this is about 0.51; at 9000 Hz it is about 0.92, so much more of the high
            // end passes.
            var a = 1f - MathF.Exp(-MathF.Tau * cut / Rate);
            // The filter's output carries over from sample to sample, which is what smooths the
            // noise; resetting it inside the loop would remove the low-pass effect.
            y += a * (white - y);
            output[start + i] = y * Envelope(t, length, attack) * gain * 1.6f;
        }
        return output;
    }

    /// <summary>
    /// Layers a falling low tone with noise that darkens from 2500 to 150 Hz. The noise lasts 80
    /// percent of the length, so the tone alone forms the tail.
    /// </summary>
    private static float[] Boom(float length, float gain) =>
        Mix(length, Tone(120, 35, length, Wave.Sine, 0.003f, gain), Noise(length * 0.8f, 2500, 150, 0.002f, gain * 0.9f));

    /// <summary>
    /// Spreads count short high notes evenly over the length. The last starts before the length is
    /// up, so the extra 0.15 s is enough for its 0.12 s ring.
    /// </summary>
    private static float[] Sparkle(float at, float length, int count)
    {
        var voices = new float[count][];
        for (var i = 0; i < count; i++)
        {
            // Steps of 7 modulo 12 visit all twelve semitones before repeating, giving a scattered
            // but fixed order: 91, 98, 93, 100 and so on.
            var note = 91 + ((i * 7) % 12);
            var f = Hz(note);
            voices[i] = Tone(f, f, 0.12f, Wave.Sine, 0.002f, 0.18f, at + (length * i / count));
        }
        return Mix(at + length + 0.15f, voices);
    }

    /// <summary>
    /// Uses a half-sine level instead of Envelope, so it is loudest in the middle and near zero at
    /// both ends.
    /// </summary>
    private static float[] Drone(float length, float f, float gain)
    {
        var output = new float[(int)(length * Rate)];
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            // The sine takes radians, so 18 per second is a wobble of just under 3 Hz, moving the
            // pitch by up to 3 percent either way.
            var t = i / (float)Rate;
            // A slow wobble of a propeller's hum, fading in and out.
            phase += f * (1f + (0.03f * MathF.Sin(t * 18f))) / Rate;
            var level = MathF.Sin(MathF.PI * t / length);
            // Doubling the phase puts the square an octave above the saw and keeps the two locked
            // together through the wobble.
            output[i] = (Osc(Wave.Saw, (float)phase) + (0.5f * Osc(Wave.Square, (float)(phase * 2)))) * level * gain * 0.6f;
        }
        return output;
    }

    /// <summary>
    /// Sweeps the pitch from low to high and back once per cycle. With 2 cycles in 1.6 s between
    /// 600 and 1100 Hz, it peaks at 0.4 s and is back at 600 Hz at 0.8 s.
    /// </summary>
    private static float[] Siren(float length, int cycles, float low, float high)
    {
        var output = new float[(int)(length * Rate)];
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (float)Rate;
            var sweep = 0.5f - (0.5f * MathF.Cos(MathF.Tau * cycles * t / length));
            phase += (low + ((high - low) * sweep)) / Rate;
            // Takes the smallest of a 0.03 s fade-in, full level and a 0.1 s fade-out, so the
            // square wave neither starts nor stops abruptly.
            var level = MathF.Min(1f, MathF.Min(t / 0.03f, (length - t) / 0.1f));
            output[i] = Osc(Wave.Square, (float)phase) * 0.5f * level;
        }
        return output;
    }

    /// <summary>
    /// A saw whose pitch swings between 50 and 130 Hz nearly nine times a second, with short pulses
    /// on top.
    /// </summary>
    private static float[] Buzz(float length)
    {
        var output = new float[(int)(length * Rate)];
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (float)Rate;
            phase += (90f + (40f * MathF.Sin(t * 55f))) / Rate;
            // True for about a quarter of each cycle at roughly 366 Hz, which adds a narrow pulse
            // train to the saw.
            var crackle = MathF.Sin(t * 2300f) > 0.7f ? 0.3f : 0f;
            output[i] = (Osc(Wave.Saw, (float)phase) + crackle) * Envelope(t, length, 0.01f) * 0.6f;
        }
        return output;
    }

    /// <summary>
    /// Runs up the notes, then lands on a chord built from the last one, so notes must not be
    /// empty. A higher level shortens the steps and lengthens the chord: level 0 uses 0.09 s and
    /// 0.5 s, level 3 uses 0.06 s and 1.1 s.
    /// </summary>
    private static float[] Sting(int[] notes, int level)
    {
        var step = 0.09f - (level * 0.01f);
        var hold = 0.5f + (level * 0.2f);
        var top = notes[^1];
        var run = Arp(notes, step, Wave.Square, 0.3f);
        var at = notes.Length * step;
        // Voices the chord as the octave below the top note, the fifth above that, and the top
        // note itself. With no third, it fits both major and minor runs.
        var chord = Chord([top - 12, top - 5, top], at, hold, Wave.Saw, 0.45f);
        // The noise burst lands with the chord and grows with the level; at level 0 its gain is
        // zero and it is silent. Five notes at level 3 place the chord at 0.3 s and end the clip
        // at 1.45 s.
        return Mix(at + hold + 0.05f, run, chord, Noise(0.25f, 6000, 2000, 0.001f, 0.15f * level, at));
    }

    /// <summary>
    /// The buffer outlasts the arpeggio by 0.08 s for any number of notes, so the last one is not
    /// cut. Three notes take 0.84 s of 0.92 s.
    /// </summary>
    private static float[] Chime(int[] notes) => Mix(0.2f + (notes.Length * 0.14f) + 0.3f, Arp(notes, 0.14f, Wave.Sine, 0.55f));

    /// <summary>
    /// Leads are MIDI note numbers with -1 for a rest. Music reads sixteen entries, four per bar,
    /// so a shorter array would throw.
    /// </summary>
    private static readonly int[] LobbyLead = [72, -1, 76, 79, -1, 77, 76, -1, 74, -1, 72, 74, 76, -1, -1, -1];
    private static readonly int[] BattleLeadA = [72, 72, 79, -1, 77, 76, 74, -1, 72, -1, 74, 76, 79, -1, 76, -1];
    private static readonly int[] BattleLeadB = [76, -1, 74, 72, 74, -1, 79, -1, 77, 76, 74, -1, 72, -1, 71, -1];
    private static readonly int[] BattleLeadC = [69, 72, 76, 72, 77, -1, 76, 74, 72, -1, 69, -1, 71, 72, 74, -1];
    private static readonly int[] FastLead = [84, 83, 81, 79, 81, 79, 77, 76, 77, 76, 74, 72, 74, 76, 79, 83];

    /// <summary>
    /// A four-bar loop in C major: a bass note and a soft chord per bar on the given scale degrees, the lead's
    /// sixteen eighth notes spread over the bars (−1 rests), and with <paramref name="drums"/> a kick, a snare and
    /// hats. Everything is mixed into a ring of exactly four bars.
    /// </summary>
    private static float[] Music(int bpm, int[] degrees, float gain, bool drums, int[] lead, bool fast = false)
    {
        var beat = 60f / bpm;
        var bar = beat * 4;
        // Fixes the loop length before any voice is added. At 96 beats per minute a beat is 0.625
        // s and a bar 2.5 s, giving 10 s or 220,500 samples.
        var length = (int)(bar * 4 * Rate);
        var ring = new float[length];
        int[] scale = [0, 2, 4, 5, 7, 9, 11];
        for (var b = 0; b < 4; b++)
        {
            // Counts semitones up from note 48, a C. Degree 5 adds 9 and gives 57, an A; the bass
            // plays an octave below this root and the chord an octave above.
            var root = 48 + scale[degrees[b] % 7];
            var start = b * bar;
            for (var q = 0; q < 4; q++)
            {
                // In the fast variant the second and fourth beats jump up an octave; otherwise the
                // bass repeats the same note on all four beats.
                var f = Hz(root - 12 + (q % 2 == 1 && fast ? 12 : 0));
                Add(ring, Tone(f, f, beat * 0.9f, Wave.Triangle, 0.005f, 0.5f), start + (q * beat));
            }
            // Degrees 1, 2 and 5 carry minor chords in a major scale, so their third is 3
            // semitones instead of 4. Degree 5 gives 69, 72 and 76, which is A minor.
            int[] triad = [root + 12, root + 12 + (degrees[b] is 1 or 2 or 5 ? 3 : 4), root + 19];
            Add(ring, Chord(triad, 0f, bar * 0.95f, Wave.Saw, 0.22f), start);
            for (var e = 0; e < 4; e++)
            {
                // Each entry lasts one beat, so bar b plays entries 4b to 4b + 3; the third bar
                // reads 8 to 11.
                var note = lead[(b * 4) + e];
                if (note >= 0)
                {
                    var f = Hz(note);
                    Add(ring, Tone(f, f, beat * 0.95f, Wave.Square, 0.01f, 0.22f), start + (e * beat));
                }
            }
            if (!drums)
            {
                continue;
            }
            for (var q = 0; q < 4; q++)
            {
                var at = start + (q * beat);
                // The kick falls on the first and third beats, or on all four when fast. The snare
                // below takes the second and fourth either way.
                if (q % 2 == 0 || fast)
                {
                    Add(ring, Tone(140, 45, 0.18f, Wave.Sine, 0.002f, 0.9f), at);
                }
                if (q % 2 == 1)
                {
                    // Bar and beat go into the seed so that successive snares are not
                    // sample-for-sample copies. The hats use a separate range from 100 up, which
                    // does not meet the snare seeds.
                    Add(ring, Noise(0.16f, 4500, 2500, 0.001f, 0.45f, 0f, (uint)(b * 4) + (uint)q + 7), at);
                }
                // The hat sounds half a beat after each beat, filling the gaps between kick and
                // snare.
                Add(ring, Noise(0.05f, 9000, 9000, 0.001f, 0.18f, 0f, (uint)(b * 8) + (uint)q + 100), at + (beat / 2));
            }
        }
        for (var i = 0; i < ring.Length; i++)
        {
            ring[i] *= gain;
        }
        return ring;
    }

    /// <summary>Mixes a voice into the ring at a time; what passes the end wraps round to the start.</summary>
    private static void Add(float[] ring, float[] voice, float at)
    {
        var start = (int)(at * Rate);
        for (var i = 0; i < voice.Length; i++)
        {
            // The modulo carries overflow to the front: a voice starting 100 samples before the
            // end puts its sample 100 at index 0. The ring must not be empty and the start time
            // must not be negative.
            ring[(start + i) % ring.Length] += voice[i];
        }
    }

    /// <summary>
    /// Writes the samples as mono 8-bit PCM WAV (unsigned, 128 silent), levelled to one loudness, with a faint
    /// triangular dither so quiet tails fade out instead of crackling.
    /// </summary>
    private static void Save(string path, float[] samples)
    {
        // Every clip to about the same loudness, its peaks below full scale.
        var peak = 0f;
        var energy = 0.0;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        // The Max keeps an empty clip from dividing by zero.
        var rms = (float)Math.Sqrt(energy / Math.Max(1, samples.Length));
        // Aims for an RMS of 0.2 unless that would lift the peak above 0.89, in which case the
        // peak decides. With peak 0.5 and RMS 0.1 the choices are 1.78 and 2.0, so 1.78 wins.
        // Silence keeps a scale of 1. Scaling a whole clip beforehand cancels out here; only the
        // balance between its voices survives.
        var scale = peak > 0f ? MathF.Min(0.89f / peak, 0.2f / rms) : 1f;
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        var data = samples.Length;
        // The u8 literals are written as raw bytes; writing a string would add a length prefix and
        // break the header.
        w.Write("RIFF"u8);
        // Counts everything after this field: 36 bytes of header, the samples, and the pad byte
        // when their number is odd.
        w.Write(36 + data + (data & 1));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        // From here the argument types set the field widths: an int writes 4 bytes and a short 2,
        // so the casts must stay. The fields are the format size, PCM, one channel, sample rate,
        // bytes per second, bytes per frame and bits per sample. The last four depend on each
        // other if the format changes.
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate);
        w.Write((short)1);
        w.Write((short)8);
        w.Write("data"u8);
        w.Write(data);
        // The fixed start value makes the dither repeat exactly for each clip.
        var state = 12345u;
        foreach (var s in samples)
        {
            state = (state * 1664525u) + 1013904223u;
            var d1 = (state >> 16) / 65536f;
            state = (state * 1664525u) + 1013904223u;
            var d2 = (state >> 16) / 65536f;
            // Subtracting two uniform values gives noise within one 8-bit step either way, most
            // often near zero. A peak of 0.89 lands about 113 steps from 128, so levelled samples
            // stay inside the byte range and the clamp acts as a guard.
            w.Write((byte)Math.Clamp(MathF.Round(128f + (s * scale * 127f) + (d1 - d2)), 0, 255));
        }
        // RIFF chunks are aligned to even sizes. The pad byte is counted in the RIFF size but not
        // in the data size, so players do not treat it as a sample.
        if ((data & 1) == 1)
        {
            w.Write((byte)0);
        }
    }
}
