namespace Orvex.ContentTool;

/// <summary>
/// Draws the game's own art into content/: element atlases (PNG + UV XML), common images, the map, the built-in
/// default skin (unpacked), the downloadable skin packages (zipped, with their configuration list) and the sounds.
/// Usage: dotnet run --project content/Orvex.ContentTool [-- CONTENT_FOLDER]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // "--levels" draws only the single-player levels' content.
        var levelsOnly = args.Contains("--levels");
        args = args.Where(a => a != "--levels").ToArray();
        var root = args.Length > 0 ? args[0] : FindContent();
        Directory.CreateDirectory(root);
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
        EscGuideArt.WriteAll(root);
        EscUiArt.WriteAll(root);
        Sounds.WriteAll(root);
        SingleLevelsContent.WriteAll(root);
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
