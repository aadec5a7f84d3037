/*
 * Generates the level XML, the JSON level table, the sprite atlases and the prop icons, then zips
 * them into two bundles. WriteAll drives it: the loose files are written first, and Pack reads
 * them back from disk, so a writer has to finish before the Pack that covers its folder. The XML
 * is joined from string fragments: WriteLevels lists the levels, small helpers build their
 * sections, and Document puts these in one container. PropTypes ties the halves together, since
 * its numbers name the sprites in the XML, the atlas frames and the icon files, and also choose
 * what PropIcon draws.
 */
using System.IO.Compression;
using System.Text;
using SkiaSharp;
using static Orvex.ContentTool.Draw;

namespace Orvex.ContentTool;

/// <summary>
/// The single-player levels' content: the ten level documents with their sequence table (the configuration bundle)
/// and the level atlases with their "_uv" documents (the resource bundle). The loose files go under
/// AB/SingleLevels/ (the built-in fallback the bundles stand in for) and are packed into the two bundles under
/// AssetBundle/.
/// </summary>
internal static class SingleLevelsContent
{
    /// <summary>
    /// Creates the loose content under root, then both bundles. The folder names used here become
    /// the entry names inside the zips, so moving a folder also changes the paths that readers of
    /// the bundles see.
    /// </summary>
    public static void WriteAll(string root)
    {
        var config = Path.Combine(root, "AB", "SingleLevels", "Config");
        var atlas = Path.Combine(root, "AB", "SingleLevels", "Atlas");
        var props = Path.Combine(root, "AB", "SingleLevels", "Images", "Prop");
        Directory.CreateDirectory(config);
        WriteLevels(config);
        WriteAtlases(atlas);
        WritePropImages(props);
        var bundles = Path.Combine(root, "AssetBundle");
        Directory.CreateDirectory(bundles);
        // Takes in whatever files lie in the config folder, the level documents and the sequence
        // table alike, without a list of expected names.
        Pack(Path.Combine(bundles, "singlelevels_config.orvex2d"), root, config);
        // The hub, map, reward and card writers run while this argument list is being built, so
        // their files exist before Pack starts. Each returns the path or paths to pack, and
        // WriteCards' result is spread into the list.
        Pack(Path.Combine(bundles, "singlelevels_resource.orvex2d"), root, [atlas, props, SingleLevelsHubArt.WriteAll(root), SingleLevelsMapArt.WriteAll(root),
            SingleLevelsRewardArt.WriteAll(root), .. SingleLevelsHubArt.WriteCards(root)]);
        // Runs after both bundles are closed, so what it writes is not picked up by the packing
        // above.
        SingleLevelsHudArt.WriteAll(root);
    }

    // A zip of the folders' files (and of single files) under their paths from the content root, in name order, with
    // a fixed time stamp so that drawing again without changes gives the same bytes.
    private static void Pack(string file, string root, params string[] folders)
    {
        // ZipFile.Open in Create mode refuses a file that already exists, so the previous bundle
        // has to go first. Deleting a missing file does nothing, which covers the first run.
        File.Delete(file);
        using var zip = ZipFile.Open(file, ZipArchiveMode.Create);
        foreach (var folder in folders)
        {
            // A path that is an existing file is packed alone; anything else is read as a folder
            // with its subfolders, and a missing folder throws. Ordinal sorting keeps the order
            // the same under every culture. It sorts within one argument only, so the order of the
            // arguments also shapes the zip.
            IEnumerable<string> paths = File.Exists(folder) ? [folder] : Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
            foreach (var path in paths)
            {
                // Zip entry names use forward slashes, so a Windows path is converted: the first
                // level becomes AB/SingleLevels/Config/sl_level_01.xml.
                var name = Path.GetRelativePath(root, path).Replace('\\', '/');
                var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
                // Has to be set before the entry is opened, because in Create mode an entry's time
                // can no longer change once writing has begun.
                entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
                // The archive allows one open entry at a time while creating. Both streams are
                // disposed at the end of each pass, before the next CreateEntry.
                using var output = entry.Open();
                using var input = File.OpenRead(path);
                input.CopyTo(output);
            }
        }
    }

    /// <summary>One level: number, goal type, map size in pixels, and the sections' XML.</summary>
    private sealed record Level(int Number, int Type, int Width, int Height, string Common, string Extra);

    /// <summary>
    /// Writes one XML file per level and the table that lists them. A level's type number has to
    /// agree with the tags given to Goal. Gather levels also need matching floaters: level 2 asks
    /// for 5 CollectType1 and 3 CollectType2 and places 8 of type 13 and 6 of type 14. The levels
    /// with a boss add the Bomb and Electric sections and floaters 11 and 19, the boss bomb and
    /// electric energy.
    /// </summary>
    private static void WriteLevels(string folder)
    {
        Level[] levels =
        [
            new(1, 0, 6600, 3600, Goal("<lengthTypeScore>300</lengthTypeScore><lengthTypeMaxTime>180</lengthTypeMaxTime>"), Ai(6, 4) + Born(Floaters((1, 12), (4, 3), (8, 3)))),
            new(2, 1, 6600, 3600, Goal("<gatherTypeMaxTime>200</gatherTypeMaxTime><gatherGolesConfigsList>" + Gather("CollectType1", 5) + Gather("CollectType2", 3) + "</gatherGolesConfigsList>"),
                Ai(6, 4) + Born(Floaters((13, 8), (14, 6), (2, 4), (3, 2)))),
            new(3, 2, 6600, 3600, Goal("<killTypeKillCount>5</killTypeKillCount><killTypeMaxTime>200</killTypeMaxTime>"), Ai(10, 6) + Born(Floaters((1, 10), (5, 3), (6, 3), (8, 3)))),
            new(4, 3, 6600, 3600, Goal("<bossTypeMaxTime>240</bossTypeMaxTime>"), Ai(8, 6) + Boss(600, 3) + Bomb() + Electric() + Born(Floaters((11, 4), (19, 6), (1, 8)))),
            new(5, 0, 7000, 3800, Goal("<lengthTypeScore>600</lengthTypeScore><lengthTypeMaxTime>240</lengthTypeMaxTime>"),
                Ai(12, 8) + Born(Floaters((1, 16), (7, 3), (4, 3), (9, 2)))),
            new(6, 1, 6600, 3600, Goal("<gatherTypeMaxTime>240</gatherTypeMaxTime><gatherGolesConfigsList>" + Gather("Star", 10) + Gather("Shield", 2) + Gather("CollectType3", 4) + "</gatherGolesConfigsList>"),
                Ai(8, 8) + Born(Floaters((1, 14), (3, 4), (15, 6), (2, 4)))),
            new(7, 2, 6600, 3600, Goal("<killTypeKillCount>8</killTypeKillCount><killTypeMaxTime>240</killTypeMaxTime>"), Ai(14, 10) + Born(Floaters((1, 10), (5, 4), (3, 3), (8, 3)))),
            new(8, 4, 6600, 3600, Goal("<surviveTypeMaxTime>120</surviveTypeMaxTime>"), Ai(8, 6) + Boss(900, 4) + Bomb() + Electric() + Born(Floaters((11, 4), (19, 6), (3, 3)))),
            new(9, 3, 7000, 3800, Goal("<bossTypeMaxTime>240</bossTypeMaxTime>"), Ai(18, 14) + Boss(1200, 5) + Bomb() + Electric() + Born(Floaters((11, 6), (19, 8), (1, 10), (16, 3)))),
            new(10, 4, 6600, 3600, Goal("<surviveTypeMaxTime>150</surviveTypeMaxTime>"), Ai(14, 12) + Boss(1500, 6) + Bomb() + Electric() + Born(Floaters((11, 6), (19, 8), (17, 3), (18, 3)))),
        ];
        var table = new StringBuilder("[\n");
        foreach (var level in levels)
        {
            // This name serves both the file and its config_name in the table, so the two cannot
            // drift apart. Two digits keep level 10 after level 09 when sorted by name.
            var name = "sl_level_" + level.Number.ToString("D2");
            File.WriteAllText(Path.Combine(folder, name + ".xml"), Document(level));
            // The comma depends on the numbers running from 1 to the array's length in order: of
            // ten levels, 1 to 9 get one and 10 does not. A gap or a different order would give
            // invalid JSON.
            table.Append("  {\"level\": ").Append(level.Number).Append(", \"type\": ").Append(level.Type)
                .Append(", \"config_name\": \"").Append(name).Append(".xml\"}").Append(level.Number < levels.Length ? ",\n" : "\n");
        }
        table.Append("]\n");
        File.WriteAllText(Path.Combine(folder, "SingleLevelsSequence.json"), table.ToString());
    }

    /// <summary>
    /// Fills the container: shared sections first, then the level's Extra, which has to hold
    /// complete sections. Nothing is escaped, so the fragments must already be valid XML. The food
    /// count is one per four 100 x 100 squares, in whole numbers: 6600 x 3600 gives 66 * 36 / 4 =
    /// 594, and 7000 x 3800 gives 665. The box's three reward probabilities add up to 1000.
    /// </summary>
    private static string Document(Level level) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<SingleLevelsConfigContainer>\n"
        + "  <foodConfig><count>" + (level.Width / 100 * (level.Height / 100) / 4) + "</count><wreck_radius>12</wreck_radius><wreck_score>3</wreck_score>"
        + "<spriteConfig><w>40</w><h>40</h><sprite_name>food</sprite_name></spriteConfig></foodConfig>\n"
        + "  <boxConfig><hp>2</hp><self_hurt>1</self_hurt><sprite_name>box</sprite_name><spriteConfig><w>90</w><h>90</h><sprite_name>box</sprite_name></spriteConfig>"
        + "<rewardConfig><reward_type>RandomProp</reward_type><collide_dis>45</collide_dis><random_prop_count>1</random_prop_count><randomProps>"
        + "<RandomProp><reward_type>Star</reward_type><probability>600</probability></RandomProp>"
        + "<RandomProp><reward_type>Magnet</reward_type><probability>200</probability></RandomProp>"
        + "<RandomProp><reward_type>SpeedUp</reward_type><probability>200</probability></RandomProp>"
        + "</randomProps></rewardConfig></boxConfig>\n"
        + "  <commonConfig>" + Map(level.Width, level.Height) + level.Common + "</commonConfig>\n"
        + "  <propConfigsList>" + string.Concat(PropTypes.Select(Prop)) + "</propConfigsList>\n"
        + "  <regionConfig><region_count>25</region_count><rules><string>1,3,5,11,15,21,23,25</string><string>7,9,17,19</string><string>13</string></rules></regionConfig>\n"
        + "  <densityConfig><densityInfos>"
        + "<DensityInfo><level>Level_0</level><boxCount>2</boxCount><boxReviveTime>8000</boxReviveTime></DensityInfo>"
        + "<DensityInfo><level>Level_1</level><boxCount>3</boxCount><boxReviveTime>6000</boxReviveTime></DensityInfo>"
        + "<DensityInfo><level>Level_2</level><boxCount>1</boxCount><boxReviveTime>5000</boxReviveTime></DensityInfo>"
        + "</densityInfos></densityConfig>\n"
        + level.Extra
        + "</SingleLevelsConfigContainer>\n";

    /// <summary>
    /// Puts the shared length limits before the goal's own tags; Document places both in
    /// commonConfig after the map. The tag prefix follows the level's type: 0 lengthType, 1
    /// gatherType, 2 killType, 3 bossType, 4 surviveType.
    /// </summary>
    private static string Goal(string goal) =>
        "<bornLength>30</bornLength><maxLength>5000</maxLength><maxRadiusScore>5200</maxRadiusScore>" + goal;

    // The player is born heading east (0 degrees): the maps are wide, and the birth margin (which applies across both
    // axes) puts the birth within a unit of the middle across and in a band short of the top and bottom walls, so a
    // player who does not steer yet has the half width of the map, about eight seconds, before the east wall.
    // The birth shield lasts as long, so the computer snakes crossing that path cannot end the level before then.
    private static string Map(int width, int height) =>
        "<mapWidth>" + width + "</mapWidth><mapHeight>" + height + "</mapHeight><bornPadding>" + ((width / 2) - 100) + "</bornPadding>"
        + "<snakeBornProtectTime>8000</snakeBornProtectTime>";

    /// <summary>
    /// The type is a prop's name from PropTypes, such as "Star", while Floaters takes the number.
    /// Nothing here checks the spelling.
    /// </summary>
    private static string Gather(string type, int count) =>
        "<SingleLevelsGatherGoleConfig><type>" + type + "</type><count>" + count + "</count></SingleLevelsGatherGoleConfig>";

    // Every prop kind the rules give: scores, shield, magnet, bomb, shot, life, speed, random props, the boss-bomb
    // charge, the six collectables and electric energy.
    private static readonly (int Type, string Name, int Score)[] PropTypes =
    [
        (1, "Star", 8), (2, "Mushroom", 15), (3, "Shield", 0), (4, "Magnet", 0), (5, "Bomb", 0), (6, "Shot", 0), (7, "Life", 40),
        (8, "SpeedUp", 0), (9, "RandomProp", 0), (11, "BossBomb", 0), (13, "CollectType1", 5), (14, "CollectType2", 5),
        (15, "CollectType3", 5), (16, "CollectType4", 5), (17, "CollectType5", 5), (18, "CollectType6", 5), (19, "ElectricEnergy", 0),
    ];

    /// <summary>
    /// Builds one prop's settings; the sprite name "prop" plus the number has to match the frame in
    /// WriteAtlases and the file in WritePropImages. Stars get speed 0 and the other kinds 120.
    /// Only type 9 carries a random list, whose probabilities are 700 + 300 = 1000.
    /// </summary>
    private static string Prop((int Type, string Name, int Score) p) =>
        "<PropConfig><spriteConfig><w>64</w><h>64</h><sprite_name>prop" + p.Type + "</sprite_name></spriteConfig>"
        + "<moveConfig><speed>" + (p.Type == 1 ? 0 : 120) + "</speed></moveConfig>"
        + "<rewardConfig><reward_type>" + p.Name + "</reward_type><collide_dis>40</collide_dis><add_score>" + p.Score + "</add_score>"
        + "<continue_time>6000</continue_time><magnet_dis>150</magnet_dis><super_speed_rate>200</super_speed_rate>"
        + (p.Type == 9
            ? "<random_prop_count>2</random_prop_count><randomProps><RandomProp><reward_type>Star</reward_type><probability>700</probability></RandomProp>"
                + "<RandomProp><reward_type>Shield</reward_type><probability>300</probability></RandomProp></randomProps>"
            : "")
        + "</rewardConfig></PropConfig>";

    private static string Born(string rules) => "  <bornConfig><element_count>1</element_count><bornInfos>" + rules + "</bornInfos></bornConfig>\n";

    /// <summary>
    /// Turns each pair of number and count into a spawn rule, looking up the name in PropTypes:
    /// (13, 8) becomes CollectType1 with count 8. First throws on a number the table lacks, such as
    /// 10 or 12, so a mistyped level stops the tool instead of writing a bad document.
    /// </summary>
    private static string Floaters(params (int Type, int Count)[] kinds) => string.Concat(kinds.Select(k =>
        "<BornInfo><element_type>Floater</element_type><reward_type>" + PropTypes.First(p => p.Type == k.Type).Name + "</reward_type>"
        + "<count>" + k.Count + "</count><born_time>500</born_time><born_interval>15000</born_interval><auto_revive>true</auto_revive>"
        + "<born_with_shield>true</born_with_shield><born_shield_time>1000</born_shield_time></BornInfo>"));

    // Two classes of computer snakes: a cautious one that gathers, and a hunter that chases the player.
    private static string Ai(int gatherers, int hunters) =>
        "  <aiConfig><totalLevelsCount>2</totalLevelsCount><bornPadding>300</bornPadding><aiIqConfigsList>"
        + Iq(gatherers, 40, 25, 0, "101,102,103", "Star")
        + Iq(hunters, 60, 35, 40, "104,105,4", "RandomProp")
        + "</aiIqConfigsList></aiConfig>\n";

    /// <summary>
    /// The upper birth length is the given length plus 40 while the lower one stays at 30, so
    /// gatherers get 30 to 80 and hunters 30 to 100. The skins are one comma-separated string,
    /// written as it is.
    /// </summary>
    private static string Iq(int count, int length, int eye, int pursue, string skins, string reward) =>
        "<SingleLevelsAIIQConfig><totalCount>" + count + "</totalCount><bornLength>" + length + "</bornLength>"
        + "<randomBornLength>true</randomBornLength><bornFromLength>30</bornFromLength><bornToLength>" + (length + 40) + "</bornToLength>"
        + "<eyeDistance>" + eye + "</eyeDistance><pursuePlayerPercentRate>" + pursue + "</pursuePlayerPercentRate>"
        + "<pursuePlayerMinTime>6000</pursuePlayerMinTime><pursuePlayerMaxTime>12000</pursuePlayerMaxTime>"
        + "<randomSkinIdsString>" + skins + "</randomSkinIdsString>"
        + "<killRewardConfig><reward_type>" + reward + "</reward_type><add_score>10</add_score><random_prop_count>1</random_prop_count>"
        + "<randomProps><RandomProp><reward_type>Star</reward_type><probability>800</probability></RandomProp></randomProps></killRewardConfig>"
        + "</SingleLevelsAIIQConfig>";

    // The boss wanders a region around the map's middle; its waves come in turn order, each a few bomb cells of its
    // own regions.
    private static string Boss(int blood, int waves)
    {
        // The same count goes into attackRoundCount and drives the loop below, so the announced
        // number of waves equals the number of wave records.
        var sb = new StringBuilder("  <bossConfig><blood>").Append(blood).Append("</blood><showWidth>260</showWidth><showHeight>260</showHeight>")
            .Append("<moveRegion><left>-900</left><right>900</right><top>900</top><bottom>-900</bottom></moveRegion>")
            .Append("<bombConfig>").Append(BombRecord).Append("</bombConfig>")
            .Append("<attackGridCount>9</attackGridCount><collideDis>110</collideDis><moveSpeed>160</moveSpeed><changeDirProbability>2</changeDirProbability>")
            .Append("<attackRoundCount>").Append(waves).Append("</attackRoundCount><attackGridConfigsList>");
        for (var w = 0; w < waves; w++)
        {
            // Waves start 14 turns apart and each window is 4 wide: 8 to 12, 22 to 26, 36 to 40,
            // so they do not overlap. The grid count cycles through 1, 2, 3 while genCount rises
            // by one per wave; the sixth wave has 78 to 82, 3 and 7.
            var from = 8 + (w * 14);
            sb.Append("<SingleLevelsBossAttackGridConfig><minTurnCount>").Append(from).Append("</minTurnCount><maxTurnCount>").Append(from + 4)
                .Append("</maxTurnCount><genTurnCount>4</genTurnCount><genGridCount>").Append(1 + (w % 3)).Append("</genGridCount><genCount>").Append(2 + w)
                .Append("</genCount><genRegionsList>")
                .Append("<SRegion><left>-1800</left><right>0</right><top>1800</top><bottom>0</bottom></SRegion>")
                .Append("<SRegion><left>0</left><right>1800</right><top>0</top><bottom>-1800</bottom></SRegion>")
                .Append("</genRegionsList></SingleLevelsBossAttackGridConfig>");
        }
        return sb.Append("</attackGridConfigsList></bossConfig>\n").ToString();
    }

    // The boss's bombs and the player's skill bombs share one timing.
    private const string BombRecord =
        "<bossMinHurt>50</bossMinHurt><bossMaxHurt>100</bossMaxHurt><flyDis>350</flyDis><collideDis>220</collideDis>"
        + "<flyAnimTime>300</flyAnimTime><bombActiveTime>1000</bombActiveTime><bombEndTime>1500</bombEndTime><bombAnimTime>1500</bombAnimTime><bombAnimsize>400</bombAnimsize>";

    private static string Bomb() => "  <bombSkillConfig>" + BombRecord + "</bombSkillConfig>\n";

    /// <summary>
    /// Each electric prop adds 34 towards a total of 100, so three are enough (102) and two are not
    /// (68).
    /// </summary>
    private static string Electric() =>
        "  <electricConfig><maxExploseRadius>320</maxExploseRadius><exploseTime>1500</exploseTime><totalCount>100</totalCount>"
        + "<electricPropAddCount>34</electricPropAddCount><bossHurt>60</bossHurt></electricConfig>\n";

    /// <summary>
    /// Draws one atlas per sprite group and writes it under the name given to WriteUv. Looping
    /// animations divide the frame number by the frame count, so the last frame leads back into the
    /// first without repeating it. One-shot animations divide by one less, so their last frame
    /// reaches exactly 1.
    /// </summary>
    private static void WriteAtlases(string folder)
    {
        Directory.CreateDirectory(folder);
        var food = new Atlas();
        for (var i = 0; i < Art.FoodColors.Length; i++)
        {
            // Declared inside the loop so that each callback keeps its own colour; a for loop's
            // counter is one variable shared by all the callbacks. The k, s and phase values below
            // follow the same pattern.
            var col = Art.FoodColors[i];
            food.Add("food_" + i, 48, 48, c =>
            {
                Glow(c, 24, 24, 23, col, 0.5f);
                Ball(c, 24, 24, 12, col, 2f);
            });
        }
        food.WriteUv(folder, "food");

        var props = new Atlas();
        foreach (var (type, _, _) in PropTypes)
        {
            props.Add("prop" + type, 72, 72, c => PropIcon(c, type));
        }
        props.WriteUv(folder, "SingleLevelsProp");

        var boss = new Atlas();
        for (var f = 0; f < 6; f++)
        {
            // One sine wave over six frames: about 0, 0.043, 0.043, 0, -0.043, -0.043, which
            // returns to the start when looped.
            var s = 0.05f * MathF.Sin(f * MathF.Tau / 6);
            boss.Add("SLSmallBoss_" + f.ToString("D2"), 160, 160, c =>
            {
                // Enlarges by 1.25, so that a drawing laid out on 128 units fills the 160-pixel
                // cell.
                c.Scale(160 / 128f);
                Art.Boss(c, s, Hex("#e4572e"), 0.15f, 1);
            });
        }
        boss.WriteUv(folder, "SLSmallBoss");

        var enemy = new Atlas();
        Art.Explosion(enemy, "SLBombEnemy_", Hex("#fff2a8"), Hex("#ff5a36"), 8);
        enemy.WriteUv(folder, "bomb_exp_enemy");
        var self = new Atlas();
        Art.Explosion(self, "SLBombSelf_", Hex("#e8fbff"), Hex("#3aa0ff"), 8);
        self.WriteUv(folder, "bomb_exp_self");
        var rocket = new Atlas();
        Art.Explosion(rocket, "SLRocketExplose_", Hex("#fff7d6"), Hex("#ff8c00"), 8);
        rocket.WriteUv(folder, "SlRocketExplose");

        var fly = new Atlas();
        for (var f = 0; f < 4; f++)
        {
            var k = f / 4f;
            fly.Add("SLBombFly_" + f.ToString("D2"), 72, 72, c => Art.BombFly(c, k));
        }
        fly.WriteUv(folder, "bomb_fly");
        var rocketFly = new Atlas();
        for (var f = 0; f < 4; f++)
        {
            var k = f / 4f;
            rocketFly.Add("SLRocketFly_" + f.ToString("D2"), 64, 96, c =>
            {
                // The flame's radius runs 16, 20, 16, 12 over the four frames. It is drawn first,
                // so the body covers its upper part.
                Glow(c, 32, 80, 16 + (4 * MathF.Sin(k * MathF.Tau)), Hex("#ffb703"), 1);
                using var body = Fill(Hex("#d8dbe2"));
                c.DrawRoundRect(new SKRect(22, 14, 42, 74), 10, 10, body);
                using var tip = Fill(Hex("#e63946"));
                c.DrawCircle(32, 20, 9, tip);
            });
        }
        rocketFly.WriteUv(folder, "SLRocketFly");

        var crash = new Atlas();
        for (var f = 0; f < 5; f++)
        {
            // Five frames divided by 4 give 0, 0.25, 0.5, 0.75 and 1, so the crash plays through
            // to its end state.
            var k = f / 4f;
            crash.Add("SLSmallBoxCrash_" + f.ToString("D2"), 96, 96, c => Art.BoxCrash(c, k));
        }
        crash.WriteUv(folder, "small_box_crash");

        var killed = new Atlas();
        for (var f = 0; f < 6; f++)
        {
            var k = f / 5f;
            killed.Add("SLBeKilled_" + f.ToString("D2"), 112, 112, c =>
            {
                // Over the six frames the badge's size goes from 26 to 44 while its alpha falls
                // from 1 to 0.3. The burst below grows as well, and its 1 - k reaches 0 in the
                // last frame.
                Art.KillBadge(c, 56, 56, 26 + (18 * k), Alpha(Hex("#ff3b5c"), 1 - (0.7f * k)), k * 0.6f);
                Art.Burst(c, 56, 56, 24 + (30 * k), Hex("#ffe066"), 1 - k, 8);
            });
        }
        killed.WriteUv(folder, "BeKilled");

        var skill = new Atlas();
        for (var f = 0; f < 6; f++)
        {
            var k = f / 6f;
            skill.Add("SLSnakeSkill_" + f.ToString("D2"), 96, 96, c =>
            {
                Glow(c, 48, 48, 40, Hex("#7df9ff"), 0.5f + (0.3f * MathF.Sin(k * MathF.Tau)));
                using var bolt = Stroke(Hex("#e0fbff"), 4);
                for (var i = 0; i < 6; i++)
                {
                    // The spokes stand 60 degrees apart and the whole set turns 60 degrees per
                    // cycle, 10 per frame. A seventh frame would look like the first, so the loop
                    // has no jump.
                    var a = (i * MathF.Tau / 6) + (k * MathF.Tau / 6);
                    // The outer end is 0.3 radians ahead of the inner one, which slants the spokes
                    // and makes the turning visible.
                    c.DrawLine(48 + (14 * MathF.Cos(a)), 48 + (14 * MathF.Sin(a)), 48 + (38 * MathF.Cos(a + 0.3f)), 48 + (38 * MathF.Sin(a + 0.3f)), bolt);
                }
            });
        }
        skill.WriteUv(folder, "SLSnakeSkill");

        var hit = new Atlas();
        for (var f = 0; f < 6; f++)
        {
            var k = f / 5f;
            // The burst grows from 20 to 60 around the centre at 64, which leaves 4 pixels to the
            // cell's edge.
            hit.Add("SLSkillHitBoss_" + f.ToString("D2"), 128, 128, c => Art.Burst(c, 64, 64, 20 + (40 * k), Hex("#9bf6ff"), 1 - (k * 0.9f), 10));
        }
        hit.WriteUv(folder, "SLSkillHitBoss");

        // The electric ring: a crackling circle at full size in each of its eleven loop frames (the ring's growth time
        // is spread over them); the view scales it to the ring's radius.
        var ring = new Atlas();
        for (var f = 0; f < 11; f++)
        {
            var phase = f * MathF.Tau / 11;
            ring.Add("electronic_loop_" + f.ToString("D2"), 256, 256, c =>
            {
                Glow(c, 128, 128, 126, Hex("#4cc9f0"), 0.35f);
                using var edge = Stroke(Hex("#e0fbff"), 6);
                using var path = new SKPath();
                // The 49th point falls on the first again, which joins the circle without a Close
                // call.
                for (var i = 0; i <= 48; i++)
                {
                    var a = i * MathF.Tau / 48;
                    // The 7 and 13 ripples are whole numbers, so the outline meets itself after a
                    // full turn, and the phase factors 1 and 2 are whole, so the eleven frames
                    // loop. The radius stays within 97 to 123; with half the 6-pixel stroke it
                    // ends at 126, inside the 128 available.
                    var r = 110 + (8 * MathF.Sin((a * 7) + phase)) + (5 * MathF.Sin((a * 13) - (2 * phase)));
                    var x = 128 + (r * MathF.Cos(a));
                    var y = 128 + (r * MathF.Sin(a));
                    if (i == 0)
                    {
                        path.MoveTo(x, y);
                    }
                    else
                    {
                        path.LineTo(x, y);
                    }
                }
                c.DrawPath(path, edge);
                using var inner = Stroke(Alpha(Hex("#7df9ff"), 0.6f), 3);
                c.DrawCircle(128, 128, 96, inner);
            });
        }
        ring.WriteUv(folder, "SLElectric");
    }

    // The prop icons: each reward kind its colour and mark.
    private static void PropIcon(SKCanvas c, int type)
    {
        var colours = new Dictionary<int, string>
        {
            [1] = "#ffd23f", [2] = "#ff7b54", [3] = "#7ae7ff", [4] = "#b388ff", [5] = "#3d3d5c", [6] = "#4cc9f0", [7] = "#ff4d6d",
            [8] = "#3ee8b5", [9] = "#f9c74f", [11] = "#e63946", [13] = "#90be6d", [14] = "#f8961e", [15] = "#43aa8b",
            [16] = "#577590", [17] = "#f94144", [18] = "#9b5de5", [19] = "#00f5d4",
        };
        // Throws for a type without a colour, so a kind added to PropTypes needs an entry here
        // too, or both the atlas and the icon images fail.
        var col = Hex(colours[type]);
        // The glow goes down first, as the background of each mark. The coordinates are centred on
        // 36, so callers have to supply a 72 x 72 canvas.
        Glow(c, 36, 36, 35, col, 0.5f);
        switch (type)
        {
            case 1:
                using (var star = Star(36, 37, 27, 12))
                using (var p = Fill(col))
                using (var o = Stroke(Dark(col, 0.5f), 3))
                {
                    c.DrawPath(star, p);
                    c.DrawPath(star, o);
                }
                break;
            case 3:
                Art.Bubble(c, 36, 36, 28, col);
                break;
            case 19:
                using (var bolt = new SKPath())
                using (var p = Fill(Light(col, 0.6f)))
                using (var o = Stroke(Dark(col, 0.4f), 3))
                {
                    bolt.MoveTo(40, 8);
                    bolt.LineTo(20, 40);
                    bolt.LineTo(34, 40);
                    bolt.LineTo(28, 64);
                    bolt.LineTo(52, 30);
                    bolt.LineTo(38, 30);
                    bolt.Close();
                    c.DrawPath(bolt, p);
                    c.DrawPath(bolt, o);
                }
                break;
            default:
                Ball(c, 36, 36, 22, col, 3);
                using (var mark = Fill(Light(col, 0.8f)))
                {
                    // Gives 3 to 7, so type 5 gets 3 and type 9 gets 7. Kinds five apart share a
                    // shape, as 2 and 7 both get 5, and only the colour tells them apart.
                    var sides = 3 + (type % 5);
                    using var shape = Star(36, 36, 11, 6, sides);
                    c.DrawPath(shape, mark);
                }
                break;
        }
    }

    // The gather counters' icons, one image per prop kind (the HUD loads them by sprite name).
    private static void WritePropImages(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (type, _, _) in PropTypes)
        {
            // Uses the same drawing and size as the atlas frame of that name, so a counter's icon
            // looks like the prop on the map.
            Art.SaveSingle(Path.Combine(folder, "prop" + type + ".png"), 72, 72, c => PropIcon(c, type));
        }
    }
}
