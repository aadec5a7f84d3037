using System.Text;

namespace Orvex.ContentTool;

/// <summary>
/// The packaged team levels (Unpack/Config/Level/): "Team" for team melee, with mushrooms that bite the snakes
/// touching them, grow, pop into spores and a shield or magnet when a side encircles them, and a boss mushroom
/// announced ahead; "TeamKill" for kill team, the same battle without mushrooms (its objective is the kill score).
/// Both play three minutes with the last minute counted down, and a win score that a side can reach in that time.
/// Plain text only (no drawing), so that the tests can compare the committed files with what this writes.
/// </summary>
public static class TeamLevels
{
    public const string MeleeFile = "Team.xml";
    public const string KillFile = "TeamKill.xml";

    /// <summary>Writes both levels into the content folder's level folder; returns their paths.</summary>
    public static string[] WriteAll(string root)
    {
        var folder = Path.Combine(root, "Unpack", "Config", "Level");
        Directory.CreateDirectory(folder);
        var melee = Path.Combine(folder, MeleeFile);
        var kill = Path.Combine(folder, KillFile);
        File.WriteAllText(melee, Melee());
        File.WriteAllText(kill, KillTeam());
        return [melee, kill];
    }

    // ---- the battle's figures ---------------------------------------------------------------------------------

    /// <summary>Three minutes; the countdown shows for the last one.</summary>
    public const int TimeLimitMs = 180_000;
    public const int AlertMs = 120_000;

    /// <summary>The first side to this total wins (melee: its members' lengths; kill team: lengths and kill scores).</summary>
    public const int MeleeWinScore = 1000;
    public const int KillWinScore = 1000;

    /// <summary>Length a mushroom takes from a touching snake: ConsumeScore every ConsumeTimeMs, one a turn at 50 ms turns.</summary>
    public const int ConsumeScore = 20;
    public const int ConsumeTimeMs = 1000;

    /// <summary>Hundredths of the length taken that the mushroom gains.</summary>
    public const int ConsumeScoreRate = 50;

    /// <summary>The boss mushroom: first at 30 s, then every minute, announced 10 s ahead.</summary>
    public const int BurstBossBornMs = 30_000;
    public const int BurstBossIntervalMs = 60_000;
    public const int BurstBossPreviewMs = 10_000;

    public static string Melee() => Document(MeleeWinScore, melee: true);

    public static string KillTeam() => Document(KillWinScore, melee: false);

    private static string Document(int winScore, bool melee)
    {
        var xml = new StringBuilder();
        xml.Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
        xml.Append("<TeamLevelEditor xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">\n");
        xml.Append("  <map_w>6000</map_w>\n  <map_h>6000</map_h>\n  <version>1200</version>\n");
        xml.Append("  <foodConfig><count>900</count><wreck_radius>12</wreck_radius><kill_effect_body_rate>80</kill_effect_body_rate>"
            + "<wreck_score>3</wreck_score><wreck_drop_radius_rate>60</wreck_drop_radius_rate><kill_effect_collide_rate>120</kill_effect_collide_rate>"
            + "<spriteConfig><w>40</w><h>40</h><sprite_name>food</sprite_name></spriteConfig></foodConfig>\n");
        xml.Append("  <densityConfig><densityInfos><DensityInfo><level>Level_0</level><boxCount>0</boxCount><boxReviveTime>5000</boxReviveTime>"
            + "<littleBossCount>1</littleBossCount><littleBossReviveTime>2000</littleBossReviveTime></DensityInfo></densityInfos></densityConfig>\n");
        xml.Append("  <regionConfig><region_count>9</region_count><rules><string>1,2,3,6,7,8,11,12,13</string></rules></regionConfig>\n");
        // Star and shield floaters; the magnet entry is the mushrooms' pop reward, no floater of it is born.
        xml.Append("  <propConfigs>\n")
            .Append("    ").Append(Prop("prop1", "Star", 5)).Append('\n')
            .Append("    ").Append(Prop("prop3", "Shield", 0)).Append('\n')
            .Append("    ").Append(Prop("prop4", "Magnet", 0)).Append('\n')
            .Append("  </propConfigs>\n");
        xml.Append("  <commonConfig><game_version>Team</game_version><mode_version>1</mode_version><default_body_radius>18</default_body_radius>"
            + "<max_body_radius>50</max_body_radius><max_body_count>50</max_body_count><default_length>30</default_length><min_length>30</min_length>"
            + "<max_length>5000</max_length><max_radius_score>5200</max_radius_score><max_map_scale>50</max_map_scale><per_node_move_time>100</per_node_move_time>"
            + "<speed_up_rate>200</speed_up_rate><frame_change_degree_normal>20</frame_change_degree_normal><frame_change_degree_speed_up>26</frame_change_degree_speed_up>"
            + "<crash_gain_rate>75</crash_gain_rate><crash_wreck_rate>25</crash_wreck_rate><prop_born_protect_time>1000</prop_born_protect_time>"
            + "<snake_crash_shield_time>5000</snake_crash_shield_time><snake_born_protect_time>10000</snake_born_protect_time>"
            + "<food_collide_dis>112</food_collide_dis><wreck_collide_dis>112</wreck_collide_dis><crash_with_border>false</crash_with_border>"
            + "<speed_up_no_limit>true</speed_up_no_limit><crash_collide_dis_rate>60</crash_collide_dis_rate><map_bg_move_speed>240</map_bg_move_speed>"
            + "<shield_level_01>100</shield_level_01><shield_level_02>700</shield_level_02><shield_level_03>2000</shield_level_03><shield_level_04>5000</shield_level_04>"
            + "</commonConfig>\n");
        xml.Append("  <brainConfigs>\n    ").Append(Brain("Level_1")).Append("\n    ").Append(Brain("Boss")).Append("\n  </brainConfigs>\n");
        var rules = new List<string>
        {
            Born("Floater", "Star", "Default", 20, 1000, 20000, autoRevive: true),
            Born("Floater", "Shield", "Default", 6, 3000, 20000, autoRevive: true),
        };
        if (melee)
        {
            // Popped mushrooms come back after the rule's interval, at a new spot and level.
            rules.Add(Born("Burst", "Default", "Default", 12, 2000, 20000, autoRevive: true));
            rules.Add(Born("Burst", "Default", "Boss", 1, BurstBossBornMs, BurstBossIntervalMs, autoRevive: false, previewMs: BurstBossPreviewMs));
        }
        // Computer snakes to hunt and to steer round; the boss snake every minute from 20 s.
        rules.Add(Born("Snake", "Default", "Level_1", 8, 50, 0, autoRevive: true, shield: true));
        rules.Add(Born("Snake", "Default", "Boss", 1, 20000, 60000, autoRevive: true, shield: true));
        // The schedule takes the first element_count rules.
        xml.Append("  <bornConfig>\n    <element_count>").Append(rules.Count).Append("</element_count>\n    <bornInfos>\n");
        foreach (var rule in rules)
        {
            xml.Append("      ").Append(rule).Append('\n');
        }
        xml.Append("    </bornInfos>\n  </bornConfig>\n");
        xml.Append("  <teamConfig><team_win_score>").Append(winScore).Append("</team_win_score>")
            .Append("<team_warn_win_score>").Append(winScore * 3 / 4).Append("</team_warn_win_score>")
            .Append("<team_room_lock_score>").Append(winScore * 3 / 4).Append("</team_room_lock_score>")
            .Append("<team_room_unlock_score>").Append(winScore * 5 / 8).Append("</team_room_unlock_score>")
            .Append("<team_over_time_limit>").Append(TimeLimitMs).Append("</team_over_time_limit>")
            .Append("<team_over_alert_time>").Append(AlertMs).Append("</team_over_alert_time>")
            .Append("<snake_revive_rate>50</snake_revive_rate><team_boss_level_len><int>300</int><int>600</int></team_boss_level_len></teamConfig>\n");
        xml.Append("  <teamKillConfig><team_kill_score_rate>25</team_kill_score_rate><team_kill_score_limit>1000</team_kill_score_limit></teamKillConfig>\n");
        xml.Append("  <attrPropConfigs>\n")
            .Append("    <AttrPropConfig><sprite_name>magnet</sprite_name><id>1</id><attrPropType>Magnet</attrPropType><continueTime>5000</continueTime><cdTime>20000</cdTime><prepareTime>0</prepareTime><effectDis>300</effectDis></AttrPropConfig>\n")
            .Append("    <AttrPropConfig><sprite_name>hide</sprite_name><id>2</id><attrPropType>HidingSuit</attrPropType><continueTime>8000</continueTime><cdTime>20000</cdTime><prepareTime>1000</prepareTime><effectDis>300</effectDis></AttrPropConfig>\n")
            .Append("    <AttrPropConfig><sprite_name>double</sprite_name><id>3</id><attrPropType>DoubleCard</attrPropType><continueTime>5000</continueTime><cdTime>20000</cdTime></AttrPropConfig>\n")
            .Append("    <AttrPropConfig><sprite_name>pill</sprite_name><id>4</id><attrPropType>RevivePill</attrPropType><reviveRate>30</reviveRate></AttrPropConfig>\n")
            .Append("  </attrPropConfigs>\n");
        if (melee)
        {
            xml.Append(Mushrooms());
        }
        xml.Append("  <teamSkillConfig><sporeInfo><redKsId>0</redKsId><greenKsId>0</greenKsId><yellowKsId>0</yellowKsId></sporeInfo></teamSkillConfig>\n");
        xml.Append("</TeamLevelEditor>\n");
        return xml.ToString();
    }

    // Five fruit levels, drawn bigger and worth a longer pop reward as they grow, all biting within the same radius
    // (a ring of some twenty body nodes closes round one); the boss mushroom is the biggest.
    private static string Mushrooms()
    {
        var xml = new StringBuilder("  <burstConfig>\n    <fruitConfigs>");
        string[] levels = ["Level1", "Level2", "Level3", "Level4", "Level5"];
        for (var i = 0; i < levels.Length; i++)
        {
            xml.Append(Fruit(levels[i], score: i * 10, radius: 30, size: 100 + (i * 20), rewardRate: 30 + (i * 10)));
        }
        xml.Append("</fruitConfigs>\n");
        xml.Append("    <fruitProbabilities><FruitProbability><startTime>0</startTime><endTime>100000000</endTime><probabilityLevel1>10</probabilityLevel1>"
            + "<probabilityLevel2>20</probabilityLevel2><probabilityLevel3>30</probabilityLevel3><probabilityLevel4>20</probabilityLevel4>"
            + "<probabilityLevel5>20</probabilityLevel5></FruitProbability></fruitProbabilities>\n");
        xml.Append("    <maxFruitScore>100</maxFruitScore>\n");
        xml.Append("    <consumeScore>").Append(ConsumeScore).Append("</consumeScore><consumeTime>").Append(ConsumeTimeMs)
            .Append("</consumeTime><consumeScoreRate>").Append(ConsumeScoreRate).Append("</consumeScoreRate>\n");
        xml.Append("    <maxBurstNum>20</maxBurstNum>\n");
        xml.Append("    <bossConfig>").Append(FruitBody("Boss", score: 50, radius: 60, size: 220, rewardRate: 100)).Append("</bossConfig>\n");
        // A popped mushroom gives each encircling snake a shield or a magnet, for the fruit's share of 5 s.
        xml.Append("    <rewardConfig><reward_type>RandomReward</reward_type><continue_time>5000</continue_time><random_prop_count>2</random_prop_count><randomProps>"
            + "<RandomProp><reward_type>Shield</reward_type><probability>500</probability></RandomProp>"
            + "<RandomProp><reward_type>Magnet</reward_type><probability>500</probability></RandomProp></randomProps></rewardConfig>\n");
        xml.Append("  </burstConfig>\n");
        return xml.ToString();
    }

    private static string Fruit(string level, int score, int radius, int size, int rewardRate) =>
        "<FruitConfig>" + FruitBody(level, score, radius, size, rewardRate) + "</FruitConfig>";

    private static string FruitBody(string level, int score, int radius, int size, int rewardRate) =>
        "<fruitLevel>" + level + "</fruitLevel><fruitScore>" + score + "</fruitScore><collectRadius>" + radius + "</collectRadius>"
        + "<w>" + size + "</w><h>" + size + "</h><rewardPropTimeRate>" + rewardRate + "</rewardPropTimeRate>";

    private static string Prop(string sprite, string reward, int score) =>
        "<PropConfig><spriteConfig><w>60</w><h>60</h><sprite_name>" + sprite + "</sprite_name></spriteConfig>"
        + "<moveConfig><speed>100</speed><change_dir_probability>20</change_dir_probability></moveConfig>"
        + "<rewardConfig><reward_type>" + reward + "</reward_type><collide_dis>60</collide_dis><add_score>" + score + "</add_score>"
        + "<continue_time>5000</continue_time><magnet_dis>" + (reward == "Magnet" ? 200 : 100) + "</magnet_dis><super_speed_rate>280</super_speed_rate>"
        + "<random_prop_count>0</random_prop_count><randomProps /></rewardConfig></PropConfig>";

    private static string Brain(string level) =>
        "<BrainInfo><level>" + level + "</level><visual_degree>50</visual_degree><danger_warn_dis>108</danger_warn_dis><prop_dis>500</prop_dis>"
        + "<box_dis>500</box_dis><turn_speed_normal>10</turn_speed_normal><turn_speed_up>13</turn_speed_up><change_dir_probability>10</change_dir_probability>"
        + "<move_for_snake>true</move_for_snake><move_for_bomb>true</move_for_bomb><move_for_prop>true</move_for_prop><move_for_box>false</move_for_box>"
        + "<born_for_speed>false</born_for_speed><can_eat_floater>true</can_eat_floater><speed_for_bomb>500</speed_for_bomb><speed_for_prop>500</speed_for_prop>"
        + "<min_speed_time>200</min_speed_time><max_speed_time>2000</max_speed_time><move_for_snake_interval>200</move_for_snake_interval>"
        + "<move_for_bomb_interval>200</move_for_bomb_interval><move_for_border_interval>1000</move_for_border_interval>"
        + "<move_for_prop_interval>1000</move_for_prop_interval><move_for_random_interval>1000</move_for_random_interval><use_bomb_prob>100</use_bomb_prob></BrainInfo>";

    // One spawn rule over the whole map.
    private static string Born(string element, string reward, string brain, int count, int bornMs, int intervalMs, bool autoRevive,
        bool shield = false, int previewMs = 0) =>
        "<BornInfo><element_type>" + element + "</element_type><reward_type>" + reward + "</reward_type><brain_level>" + brain + "</brain_level>"
        + "<count>" + count + "</count><born_time>" + bornMs + "</born_time><born_interval>" + intervalMs + "</born_interval>"
        + "<born_with_shield>" + Bool(shield) + "</born_with_shield><born_shield_time>1000</born_shield_time><auto_revive>" + Bool(autoRevive) + "</auto_revive>"
        + "<region_type>Default</region_type><x>0</x><y>0</y><map_region_index>0</map_region_index>"
        + "<born_region><region_index>0</region_index><left>0</left><right>0</right><top>0</top><bottom>0</bottom></born_region>"
        + "<limit_move_region>true</limit_move_region><move_in_born_region>true</move_in_born_region>"
        + "<move_region><region_index>0</region_index><left>0</left><right>0</right><top>0</top><bottom>0</bottom></move_region>"
        + "<born_preview>" + Bool(previewMs > 0) + "</born_preview><born_preview_time>" + (previewMs > 0 ? previewMs : 5000) + "</born_preview_time></BornInfo>";

    private static string Bool(bool b) => b ? "true" : "false";
}
