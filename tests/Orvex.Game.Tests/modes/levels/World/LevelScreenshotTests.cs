using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Orvex.Engine;
using Orvex.Game.Tests.Desktop;
using Xunit;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>
/// The level scene in a real window (under Xvfb when there is no display): a small boss level whose first wave of
/// bombs falls within two seconds, on a fixed seed, compared with its reference image. Set ORVEX_WRITE_SCREENS=1 to
/// store a new one.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class LevelScreenshotTests
{
    private static string Screens([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "screens");

    /// <summary>The shipped level 4 on a 12 × 8 map, its boss wandering the middle, three computer snakes of each class without skins and with short birth shields, the player shielded longer, and its waves due at once.</summary>
    internal static string SmallBossLevel()
    {
        string bundle = Path.Combine(RepoPaths.RepoRoot(), "content", "AssetBundle", "singlelevels_config.orvex2d");
        using var config = Game.Content.ResourceBundle.Open(bundle)!;
        string text = config.LoadAsset<TextAsset>("sl_level_04")!.text;
        text = SetCommon(text, ("mapWidth", 1200), ("mapHeight", 800), ("bornPadding", 300), ("snakeBornProtectTime", 5000));
        // The computer snakes' skins are cosmetic draws of the local generator, different on every run: none here.
        text = Regex.Replace(text, "<randomSkinIdsString>[^<]*</randomSkinIdsString>", "<randomSkinIdsString />");
        text = Regex.Replace(text, "<SingleLevelsAIIQConfig><totalCount>\\d+</totalCount>", "<SingleLevelsAIIQConfig><totalCount>3</totalCount>");
        text = text.Replace("<SingleLevelsAIIQConfig>", "<SingleLevelsAIIQConfig><bornShieldTime>300</bornShieldTime>", StringComparison.Ordinal);
        text = Regex.Replace(text, "<minTurnCount>\\d+</minTurnCount><maxTurnCount>\\d+</maxTurnCount>", "<minTurnCount>1</minTurnCount><maxTurnCount>1</maxTurnCount>");
        text = Regex.Replace(text, "<SRegion><left>-?\\d+</left><right>-?\\d+</right><top>-?\\d+</top><bottom>-?\\d+</bottom></SRegion>",
            "<SRegion><left>-500</left><right>500</right><top>300</top><bottom>-300</bottom></SRegion>");
        text = text.Replace("<moveRegion><left>-900</left><right>900</right><top>900</top><bottom>-900</bottom></moveRegion>",
            "<moveRegion><left>-200</left><right>200</right><top>200</top><bottom>-200</bottom></moveRegion>", StringComparison.Ordinal);
        return text;
    }

    /// <summary>The document with the given values in its common section, in place of the values it has.</summary>
    internal static string SetCommon(string document, params (string Name, int Value)[] values)
    {
        foreach (var (name, value) in values)
        {
            var element = "<" + name + ">" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</" + name + ">";
            document = Regex.IsMatch(document, "<" + name + ">")
                ? Regex.Replace(document, "<" + name + ">[^<]*</" + name + ">", element)
                : document.Replace("<commonConfig>", "<commonConfig>" + element, StringComparison.Ordinal);
        }
        return document;
    }

    [Fact]
    public async Task A_boss_level_draws_its_boss_and_bombs_as_its_reference_image()
    {
        var dir = WindowRun.TempFolder("orvex-level-");
        var shot = Path.Combine(dir, "SingleLevelsGame.png");
        var level = Path.Combine(dir, "boss_level.xml");
        File.WriteAllText(level, SmallBossLevel());
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            var (exit, output) = await WindowRun.Run(
                ["--scene", "SingleLevelsGame", "--frames", "72", "--screenshot", shot, "--data", Path.Combine(dir, "data"), "--width", "640", "--height", "360"],
                display.Name, TimeSpan.FromSeconds(120),
                new Dictionary<string, string> { ["ORVEX_SL_LEVEL"] = "4", ["ORVEX_SL_LEVEL_FILE"] = level, ["ORVEX_SL_SEED"] = "3" });
            Assert.True(exit == 0 && File.Exists(shot), "exit " + exit + ": " + output);
            var reference = Path.Combine(Screens(), "SingleLevelsGame.png");
            WindowRun.StoreOrRequire(shot, reference);
            var (mean, far, tile) = WindowRun.Difference(shot, reference, 64);
            Assert.True(mean < 0.5 && far < 0.002, $"mean difference {mean:0.00}, {far:P1} of pixels far off");
            Assert.True(tile <= WindowRun.MaxOffPerTile, $"{tile} of the {WindowRun.Tile * WindowRun.Tile} pixels of one tile far off");
            Assert.True(WindowRun.Colours(shot) > 400, "the frame is nearly blank");
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }
}
