namespace Stopover.Game.Content;

/// <summary>
/// The game's data files, read once into immutable objects: prices, texts, clip names and the level
/// counts, with the level records of <see cref="LevelCatalog"/>. The files are built into the game,
/// so every host, test and benchmark reads the same content wherever it runs from.
/// </summary>
public static class GameContent
{
    public const string PricesFile = "prices.txt", TextsFile = "texts.txt", SoundsFile = "sounds.txt", ModesFile = "modes.txt";

    /// <summary>The typed contents of the four files.</summary>
    public sealed record Set(Prices Prices, Texts Texts, Sounds Sounds, LevelCounts Levels);

    static readonly Lazy<Set> shipped = new(() => Read(LevelCatalog.ReadEmbedded));

    public static Prices Prices => shipped.Value.Prices;
    public static Texts Texts => shipped.Value.Texts;
    public static Sounds Sounds => shipped.Value.Sounds;
    public static LevelCounts Levels => shipped.Value.Levels;

    /// <summary>Reads the built-in content and the level records now; a damaged file throws <see cref="ContentError"/>.</summary>
    public static void Load()
    {
        _ = shipped.Value;
        var problems = CheckLevels(LevelCatalog.ReadEmbedded("levels.txt"), Levels);
        if (problems.Count > 0) throw new ContentError(problems);
    }

    /// <summary>Reads the four files through <paramref name="readFile"/>; any problem throws, listing them all.</summary>
    public static Set Read(Func<string, string> readFile)
    {
        var (set, problems) = Check(readFile);
        return problems.Count == 0 ? set : throw new ContentError(problems);
    }

    /// <summary>
    /// Every problem of the content read through <paramref name="readFile"/>, each with its file and line:
    /// a missing or unknown key, a value that does not parse or is out of range, level records that
    /// do not match the level counts and, given the clip folder, a clip name without its file.
    /// </summary>
    public static (Set Content, List<ContentProblem> Problems) Check(Func<string, string> readFile, string? soundsFolder = null)
    {
        var problems = new List<ContentProblem>();
        ContentFile Open(string name) => ContentFile.Parse(name, readFile(name));
        var files = new[] { Open(PricesFile), Open(TextsFile), Open(SoundsFile), Open(ModesFile) };
        var set = new Set(new Prices(files[0]), new Texts(files[1]), new Sounds(files[2]), new LevelCounts(files[3]));
        if (set.Levels.FirstMode >= set.Levels.Count)
            problems.Add(new ContentProblem(ModesFile, 0, $"first_mode_levels ({set.Levels.FirstMode}) must be fewer than levels ({set.Levels.Count})"));
        foreach (var f in files)
        {
            f.ReportUnknownKeys();
            problems.AddRange(f.Problems);
        }
        if (soundsFolder != null)
            foreach (var clip in set.Sounds.All().Where(ContentFile.IsPlainName).Distinct())
                if (!File.Exists(Path.Combine(soundsFolder, clip + ".ogg")) && !File.Exists(Path.Combine(soundsFolder, clip + ".wav")))
                    problems.Add(new ContentProblem(SoundsFile, 0, $"clip \"{clip}\" has no file {clip}.ogg or {clip}.wav in {soundsFolder}"));
        return (set, problems.OrderBy(p => p.File, StringComparer.Ordinal).ThenBy(p => p.Line).ToList());
    }

    /// <summary>The level records must parse and number 1 to the level count, each in its mode's environment.</summary>
    public static List<ContentProblem> CheckLevels(string levelsText, LevelCounts counts)
    {
        const string file = "levels.txt";
        List<LevelRecord> records;
        try { records = LevelCatalog.Parse(levelsText); }
        catch (FormatException e)
        {
            // The reader names the line itself ("levels line N: why").
            var m = System.Text.RegularExpressions.Regex.Match(e.Message, @"^levels line (\d+): (.*)$");
            return new() { m.Success ? new ContentProblem(file, int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), m.Groups[2].Value) : new ContentProblem(file, 0, e.Message) };
        }
        var lines = RecordLines(levelsText);
        var problems = new List<ContentProblem>();
        if (records.Count != counts.Count)
            problems.Add(new ContentProblem(file, 0, $"{records.Count} level records, but {ModesFile} says {counts.Count} levels"));
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (r.Level != i + 1) problems.Add(new ContentProblem(file, lines[i], $"record {i + 1} is numbered {r.Level}: levels go 1, 2, 3 in order"));
            int env = counts.IsSecondMode(r.Level) ? 2 : 1;
            if (r.Environment != env) problems.Add(new ContentProblem(file, lines[i], $"level {r.Level} plays in environment {env}, not {r.Environment}"));
        }
        return problems;
    }

    static List<int> RecordLines(string text)
    {
        var lines = new List<int>();
        var all = text.Split('\n');
        for (int i = 0; i < all.Length; i++)
        {
            var t = all[i].Trim();
            if (t.Length > 0 && !t.StartsWith('#')) lines.Add(i + 1);
        }
        return lines;
    }
}
