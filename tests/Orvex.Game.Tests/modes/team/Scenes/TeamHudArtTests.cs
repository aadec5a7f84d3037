/*
 * Gathers the picture paths that the team HUD's own helpers return, plus a few spelled out here,
 * and checks them at two stages. The test first looks for each path as a .png under the
 * repository's content folder, then packs Team/UI and looks for the same pictures among the zip
 * entries. Paths begin with AB/ and are relative to content, while bundle entries are relative to
 * AB, so the prefix is cut between the stages.
 */
using System.IO.Compression;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Scenes;

/// <summary>
/// Every picture the team HUD names for its banners, signals, small map and settings is drawn in the shipped content
/// (in both themes where the HUD asks for both) and packed into the team interface bundle under its own path.
/// </summary>
public sealed class TeamHudArtTests
{
    /// <summary>
    /// Yields paths without an extension, and the same path may come up more than once, so the
    /// caller removes duplicates and adds ".png".
    /// </summary>
    private static IEnumerable<string> Named()
    {
        foreach (bool oceans in new[] { false, true })
        {
            yield return TeamHudPictures.SmallMapBg(oceans);
            foreach (string team in new[] { "green", "red", "yellow", "self" })
            {
                yield return TeamHudPictures.SmallMapIcon(team, oceans);
            }
            foreach (string team in new[] { "green", "red", "yellow" })
            {
                yield return TeamHudPictures.AttackButton(team, oceans);
            }
            yield return TeamHudPictures.GatherButton(oceans);
            yield return TeamHudPictures.MessageButton(oceans);
            yield return TeamHudPictures.MessageItem(oceans);
            yield return TeamHudPictures.SettingBg(oceans);
            yield return TeamHudPictures.SettingBox(oceans);
            yield return TeamHudPictures.SettingTick(oceans);
            yield return SCTeamSettingUI.IconPath(oceans, open: false);
            yield return SCTeamSettingUI.IconPath(oceans, open: true);
            yield return oceans ? "AB/Team/UI/Images/KillTips/game_kill_center_text_bg_oceans" : "AB/Team/UI/Images/KillTips/game_kill_center_text_bg";
            yield return oceans ? "AB/Team/UI/Images/SmallMap/ol_big_ai_coming_icon_oceans" : "AB/Team/UI/Images/SmallMap/ol_big_ai_coming_icon";
        }
        foreach (TeamType team in new[] { TeamType.None, TeamType.Green, TeamType.Red, TeamType.Yellow })
        {
            yield return SCTeamKillTips.NameBg(team);
            yield return TeamTypeStyle.GetSignalBg(team);
            yield return TeamTypeStyle.GetAttackIcon(team);
        }
        // Walking the enum means a new sound kind is checked without an edit here; a kind whose
        // Title is null has no picture and is passed over.
        foreach (TeamSoundType kind in Enum.GetValues<TeamSoundType>())
        {
            if (SCTeamKillTips.Title(kind) is { } title)
            {
                yield return TeamHudPictures.KillTips + title.Picture;
            }
        }
        yield return SCTeamSignalTipsUI.DefaultBg;
        yield return SCTeamSignalTipsUI.GatherIcon;
        yield return "AB/Team/UI/Images/SmallMap/ol_boss_coming_tips";
        yield return "AB/Team/UI/Images/SmallMap/ol_boss_speed_tips";
        yield return SCTeamTipsPanel.BurstBossComingPicture;
        yield return SCTeamTipsPanel.BurstKillBuffPicture;
    }

    [Fact]
    public void Every_named_picture_is_drawn_and_packed_into_the_team_interface_bundle()
    {
        string content = Path.Combine(RepoPaths.RepoRoot(), "content");
        var names = Named().Distinct().ToList();
        // Both checks below would pass on an empty list, so this floor catches a list that has
        // shrunk.
        Assert.True(names.Count >= 50, "pictures named: " + names.Count);
        var missing = names.Where(n => !File.Exists(Path.Combine(content, n + ".png"))).ToList();
        Assert.True(missing.Count == 0, "not drawn: " + string.Join(", ", missing));

        byte[] bundle = Orvex.ContentTool.Bundles.Pack(Path.Combine(content, "AB"), ["Team/UI"]);
        using var zip = new ZipArchive(new MemoryStream(bundle));
        var entries = zip.Entries.Select(e => e.FullName).ToHashSet();
        // "AB/Team/UI/Images/SmallMap/ol_boss_coming_tips" is looked up as
        // "Team/UI/Images/SmallMap/ol_boss_coming_tips.png". The set compares case exactly, so it
        // also catches a wrong letter case that File.Exists lets through on a case-insensitive
        // disk.
        var unpacked = names.Where(n => !entries.Contains(n["AB/".Length..] + ".png")).ToList();
        Assert.True(unpacked.Count == 0, "not in the bundle: " + string.Join(", ", unpacked));
    }
}
