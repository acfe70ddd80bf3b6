/*
 * Turns the arguments after "sounds" into one of two jobs and an exit code: 0 for done or help, 2
 * for a bad argument, an unreadable recording or a folder that cannot be made. Run parses the
 * flags and hands over to Measure, which reports on one file, or to WriteAll, which renders the
 * whole bank. WriteAll measures each clip as it writes it and gathers the CSV text, the range of
 * each role and the spectra in memory, so the tables and the summary come only after the last
 * clip. Measurements are formatted with the invariant culture, as a decimal comma would split a
 * CSV column.
 */
using System.Globalization;
using System.Text;
using Backstreet.Engine.Audio;
using Backstreet.Game.Audio.Synth;

namespace Backstreet.Sounds;

/// <summary>
/// `backstreet sounds`: the synthesiser's output as files to hear and numbers to read.
/// <c>--out DIR</c> writes every effect variant (<c>NAME_VARIANT.wav</c>) and track (<c>music_NAME.wav</c>)
/// as 32-bit float WAV, with <c>sounds.csv</c> (one line a clip) and <c>music.csv</c> (the tracks'
/// third-octave spectra and the distances between the fight tracks), and prints each role's spread.
/// <c>--measure FILE.wav</c> reads a recording (an <c>--audio-out</c> file, say) and prints its
/// loudness, peaks, samples at full scale and DC offset.
/// </summary>
public static class SoundsCommand
{
    public const string Usage =
        "usage: backstreet sounds --out DIR          write every effect variant and track as WAV, with sounds.csv and music.csv\n" +
        "       backstreet sounds --measure FILE.wav  loudness (BS.1770), true peak, samples at full scale, DC of a recording";

    /// <summary>The tracks the fight plays, whose timbres should differ.</summary>
    public static readonly string[] FightTracks = ["Game", "Boss", "SPBoss", "PowerUp"];

    /// <summary><paramref name="args"/> are those after the word "sounds".</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        // Null means "not given", which the check after the loop relies on. A flag given twice
        // keeps its last value.
        string? output = null, measure = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Help ends the run as soon as it is reached, but a value is taken unseen: in "--out
            // -h" the "-h" is the folder's name.
            if (flag is "-h" or "--help") { Console.WriteLine(Usage); return 0; }
            // Catches an unknown flag and a known one with nothing after it. For the single
            // argument "--out", i + 1 is 1 and so is Count, and the message is "needs a value".
            // Past this test, reading args[++i] stays in range.
            if (flag is not ("--out" or "--measure") || i + 1 >= args.Count)
            {
                Console.Error.WriteLine(flag is "--out" or "--measure" ? $"backstreet: sounds: {flag} needs a value" : $"backstreet: sounds: unknown flag '{flag}'");
                return 2;
            }
            if (flag == "--out") output = args[++i]; else measure = args[++i];
        }
        // The two sides are equal when both flags are missing or both are given, so only exactly
        // one passes. That is also why output cannot be null when WriteAll is called.
        if ((output == null) == (measure == null))
        {
            Console.Error.WriteLine("backstreet: sounds: give one of --out DIR or --measure FILE.wav");
            return 2;
        }
        return measure != null ? Measure(measure) : WriteAll(output!);
    }

    static int Measure(string path)
    {
        WavFile wav;
        // Only faults of the file and its format become a one-line message; any other exception
        // goes up to the caller.
        try { wav = WavFile.Read(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"backstreet: sounds: --measure: {e.Message}");
            return 2;
        }
        var m = ClipMeasure.Of(wav.Samples, wav.Channels, wav.SampleRate);
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(ci, "{0}: {1} channel(s), {2} Hz, {3:F1} s", path, wav.Channels, wav.SampleRate, wav.Seconds));
        Console.WriteLine(string.Format(ci, "  integrated     {0,8:F1} LUFS", m.Integrated));
        Console.WriteLine(string.Format(ci, "  momentary max  {0,8:F1} LUFS", LoudnessMeter.MomentaryMax(wav.Samples, wav.Channels, wav.SampleRate)));
        Console.WriteLine(string.Format(ci, "  true peak      {0,8:F2} dBTP", m.TruePeakDb));
        Console.WriteLine(string.Format(ci, "  sample peak    {0,8:F2} dBFS", m.SamplePeakDb));
        Console.WriteLine(string.Format(ci, "  at full scale  {0,8} samples ({1:F3} % of frames)", m.FullScale, 100.0 * m.FullScale / Math.Max(1, wav.Samples.Length)));
        // Samples are interleaved, so a channel is read by starting at its index and stepping by
        // the channel count: in stereo, channel 1 takes samples 1, 3, 5 and so on. Each channel
        // has its own sum, because opposite offsets would cancel in a shared one.
        for (int c = 0; c < wav.Channels; c++)
        {
            double sum = 0;
            for (int i = c; i < wav.Samples.Length; i += wav.Channels) sum += wav.Samples[i];
            // Channels are printed counting from 1. The divisor is at least 1, so a recording with
            // no frames prints 0 and not NaN.
            Console.WriteLine(string.Format(ci, "  DC, channel {0}  {1,8:F4}", c + 1, sum / Math.Max(1, wav.Frames)));
        }
        Console.WriteLine(string.Format(ci, "  200 Hz high-pass loss {0:F1} LU (momentary max)", m.HighPassLoss));
        return 0;
    }

    /// <summary>
    /// Effects go first, then music, both into the same sounds.csv. Only the making of the folder
    /// is guarded: a write that fails later throws out of this method.
    /// </summary>
    static int WriteAll(string dir)
    {
        // Comes before the bank is built, so a bad path is reported without waiting for the
        // synthesis. A folder that already exists is accepted.
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"backstreet: sounds: --out: cannot make '{dir}' ({e.Message})");
            return 2;
        }
        var bank = SynthBank.Build();
        var ci = CultureInfo.InvariantCulture;
        // The two places that append rows, one for effects and one for music, must keep this
        // column order.
        var csv = new StringBuilder("name,variant,role,seconds,momentary_max_lufs,true_peak_dbtp,target_lufs,integrated_lufs,hp200_loss_lu,dc\n");
        // Min and Max hold loudness corrected for each sound's trim, Loss the worst high-pass
        // loss, Count the clips. Ordinal sorting gives the printed roles a stable order.
        var roles = new SortedDictionary<string, (double Min, double Max, double Loss, int Count)>(StringComparer.Ordinal);
        foreach (var info in SoundLibrary.All)
        {
            var variants = bank.Effects[info.Name];
            for (int v = 0; v < variants.Length; v++)
            {
                WavWriter.WriteFile(Path.Combine(dir, $"{info.Name}_{v}.wav"), variants[v]);
                var m = ClipMeasure.Of(variants[v]);
                string role = SoundLibrary.RoleOf(info.Name);
                double target = SoundLevels.TargetFor(info.Name, role);
                csv.Append(ci, $"{info.Name},{v},{role},{m.Seconds:F3},{m.MomentaryMax:F2},{m.TruePeakDb:F2},{target:F1},{Num(m.Integrated)},{m.HighPassLoss:F2},{m.Dc:F5}\n");
                // A role's spread is counted off each sound's own target (the same for all but a few trimmed ones).
                double off = m.MomentaryMax - target + SoundLevels.TargetOf(role);
                // The first clip of a role seeds both ends with its own value. Starting from zeros
                // would pin Max at 0, since these loudness figures normally lie below it.
                roles[role] = roles.TryGetValue(role, out var r)
                    ? (Math.Min(r.Min, off), Math.Max(r.Max, off), Math.Max(r.Loss, m.HighPassLoss), r.Count + 1)
                    : (off, off, m.HighPassLoss, 1);
            }
        }
        var spectra = new Dictionary<string, BandSpectrum>(StringComparer.Ordinal);
        var musicCsv = new StringBuilder("track,seconds,bpm,bars,integrated_lufs,momentary_max_lufs,true_peak_dbtp,dc");
        // One column for each band centre. The rows below append spectrum.Levels without names, so
        // both must have the same length and order.
        foreach (float c in BandSpectrum.Centres) musicCsv.Append(ci, $",band_{c:F0}hz_db");
        musicCsv.Append('\n');
        foreach (var info in MusicLibrary.All)
        {
            var clip = bank.Music[info.Name];
            WavWriter.WriteFile(Path.Combine(dir, $"music_{info.Name}.wav"), clip);
            var m = ClipMeasure.Of(clip);
            var spectrum = BandSpectrum.Of(clip);
            spectra[info.Name] = spectrum;
            // Tracks share the effects' table, as variant 0 of the role "music", with the one
            // target for music. They are not added to roles, so the printed spread covers effects
            // only.
            csv.Append(ci, $"{info.Name},0,music,{m.Seconds:F3},{m.MomentaryMax:F2},{m.TruePeakDb:F2},{SoundLevels.MusicTarget:F1},{Num(m.Integrated)},{m.HighPassLoss:F2},{m.Dc:F5}\n");
            musicCsv.Append(ci, $"{info.Name},{m.Seconds:F3},{info.Bpm:F1},{info.Bars},{Num(m.Integrated)},{m.MomentaryMax:F2},{m.TruePeakDb:F2},{m.Dc:F5}");
            foreach (double l in spectrum.Levels) musicCsv.Append(ci, $",{l:F2}");
            musicCsv.Append('\n');
        }
        // Has to wait for both loops, because the music loop adds rows to this table too.
        File.WriteAllText(Path.Combine(dir, "sounds.csv"), csv.ToString());
        File.WriteAllText(Path.Combine(dir, "music.csv"), musicCsv.ToString());

        Console.WriteLine("role          clips  momentary max (LUFS, off trims)   spread  target  worst 200 Hz loss");
        foreach (var (role, r) in roles)
            Console.WriteLine(string.Format(ci, "{0,-12} {1,6}  {2,8:F1} .. {3,6:F1}   {4,6:F1}  {5,6:F1}  {6,8:F1} LU",
                role, r.Count, r.Min, r.Max, r.Max - r.Min, SoundLevels.TargetOf(role), r.Loss));
        Console.WriteLine("spectral distance between the fight tracks (dB, third-octave bands):");
        // Starting b after a gives each pair once and no track against itself: four tracks make
        // six lines. A pair with a name missing from the music library is passed over silently.
        for (int a = 0; a < FightTracks.Length; a++)
            for (int b = a + 1; b < FightTracks.Length; b++)
                if (spectra.TryGetValue(FightTracks[a], out var sa) && spectra.TryGetValue(FightTracks[b], out var sb))
                    Console.WriteLine(string.Format(ci, "  {0,-8} {1,-8} {2,5:F1}", FightTracks[a], FightTracks[b], sa.DistanceTo(sb)));
        Console.WriteLine($"wrote {Directory.GetFiles(dir, "*.wav").Length} WAV files, sounds.csv and music.csv to {Path.GetFullPath(dir)}");
        return 0;
    }

    /// <summary>
    /// Infinity and NaN become an empty cell, which a spreadsheet reads as no value; -14.236
    /// becomes "-14.24". Integrated loudness goes through here, as it can lack a finite value.
    /// </summary>
    static string Num(double v) => double.IsFinite(v) ? v.ToString("F2", CultureInfo.InvariantCulture) : "";
}
