namespace Orvex.ContentTool;

/// <summary>
/// Draws the game's own art into content/: element atlases (PNG + UV XML), common images, the map, the built-in
/// default skin (unpacked), the downloadable skin packages (zipped, with their configuration list), the sounds and the
/// packaged team levels.
/// Usage: dotnet run --project content/Orvex.ContentTool [-- CONTENT_FOLDER]
/// With "--bundles OUT_FOLDER [CONTENT_FOLDER]" it packs the content bundles and their list into OUT_FOLDER instead.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--bundles")
        {
            if (args.Length < 2)
            {
                Console.Error.WriteLine("usage: --bundles OUT_FOLDER [CONTENT_FOLDER]");
                return 2;
            }
            var written = Bundles.WriteAll(args.Length > 2 ? args[2] : FindContent(), args[1]);
            Console.WriteLine(written.Count + " bundles written to " + args[1]);
            return 0;
        }
        // "--levels" draws only the single-player levels' content, "--team-levels" writes only the team levels.
        var levelsOnly = args.Contains("--levels");
        var teamLevelsOnly = args.Contains("--team-levels");
        args = args.Where(a => a != "--levels" && a != "--team-levels").ToArray();
        var root = args.Length > 0 ? args[0] : FindContent();
        Directory.CreateDirectory(root);
        if (teamLevelsOnly)
        {
            TeamLevels.WriteAll(root);
            Console.WriteLine("team levels written to " + root);
            return 0;
        }
        if (levelsOnly)
        {
            SingleLevelsContent.WriteAll(root);
            Console.WriteLine("single-level content written to " + root);
            return 0;
        }
        Art.WriteAll(root);
        Skins.WriteAll(root);
        ControlArt.WriteAll(root);
        TeamSuits.WriteAll(root);
        TeamSkillArt.WriteAll(root);
        EscGuideArt.WriteAll(root);
        EscUiArt.WriteAll(root);
        OverlayArt.WriteAll(root);
        EscBattleArt.WriteAll(root);
        TeamVoiceArt.WriteAll(root);
        TeamGuideArt.WriteAll(root);
        TeamHudArt.WriteAll(root);
        TeamBurstArt.WriteAll(root);
        TeamThemeArt.WriteAll(root);
        Sounds.WriteAll(root);
        SingleLevelsContent.WriteAll(root);
        TeamLevels.WriteAll(root);
        EscGuideArt.WriteClip(root);
        Console.WriteLine("content written to " + root);
        return 0;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orvex.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        return Path.Combine(Directory.GetCurrentDirectory(), "content");
    }
}
