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
        ThrowIfDamaged(LevelCatalog.ReadEmbedded);
        _ = shipped.Value;
    }

    /// <summary>
    /// Checks the content read through <paramref name="readFile"/> as the game does at start: any problem of the four
    /// files or of the level records, their rules included, throws <see cref="ContentError"/> naming each file and line.
    /// </summary>
    public static void ThrowIfDamaged(Func<string, string> readFile)
    {
        var problems = Problems(readFile);
        if (problems.Count > 0) throw new ContentError(problems);
    }

    /// <summary>Every problem of the four files and of the level records read through <paramref name="readFile"/>.</summary>
    public static List<ContentProblem> Problems(Func<string, string> readFile, string? soundsFolder = null)
    {
        var (set, problems) = Check(readFile, soundsFolder);
        // Level records are checked against the level counts, so only once those have read cleanly.
        if (problems.Count == 0) problems.AddRange(CheckLevels(readFile(LevelCatalog.FileName), set.Levels));
        return problems;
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
            problems.Add(new ContentProblem(ModesFile, 0, ContentFault.Mismatch, $"first_mode_levels ({set.Levels.FirstMode}) must be fewer than levels ({set.Levels.Count})"));
        foreach (var f in files)
        {
            f.ReportUnknownKeys();
            problems.AddRange(f.Problems);
        }
        if (soundsFolder != null)
            foreach (var clip in set.Sounds.All().Where(ContentFile.IsPlainName).Distinct())
                if (!File.Exists(Path.Combine(soundsFolder, clip + ".ogg")) && !File.Exists(Path.Combine(soundsFolder, clip + ".wav")))
                    problems.Add(new ContentProblem(SoundsFile, 0, ContentFault.MissingFile, $"clip \"{clip}\" has no file {clip}.ogg or {clip}.wav in {soundsFolder}"));
        return (set, problems.OrderBy(p => p.File, StringComparer.Ordinal).ThenBy(p => p.Line).ToList());
    }

    /// <summary>
    /// The level records must parse, number 1 to the level count, each in its mode's environment, and keep the
    /// rules of <see cref="LevelRules"/>; each problem names the record's line.
    /// </summary>
    public static List<ContentProblem> CheckLevels(string levelsText, LevelCounts counts)
    {
        const string file = LevelCatalog.FileName;
        var (records, problems) = LevelCatalog.Read(levelsText);
        // A line that did not read leaves a gap in the numbering: its own problem says enough.
        if (problems.Count > 0) return problems;
        if (records.Count != counts.Count)
            problems.Add(new ContentProblem(file, 0, ContentFault.Mismatch, $"{records.Count} level records, but {ModesFile} says {counts.Count} levels"));
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (r.Level != i + 1) problems.Add(new ContentProblem(file, r.Line, ContentFault.Mismatch, $"record {i + 1} is numbered {r.Level}: levels go 1, 2, 3 in order"));
            int env = counts.IsSecondMode(r.Level) ? 2 : 1;
            if (r.Environment != env) problems.Add(new ContentProblem(file, r.Line, ContentFault.Mismatch, $"level {r.Level} plays in environment {env}, not {r.Environment}"));
            foreach (var (fault, reason) in LevelRules.Check(r)) problems.Add(new ContentProblem(file, r.Line, fault, reason));
        }
        return problems;
    }
}
