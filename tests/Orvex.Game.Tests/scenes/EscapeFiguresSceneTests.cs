using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Desktop;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Scenes;

/// <summary>
/// The offline escape battle's figures on a stepped headless engine agree with each other: the remaining count and
/// its total count the battle's snakes, and at the own death (the packaged level's computer snakes under a smog that
/// closes at once) the place is behind every snake still alive, the life does not go below zero, the survival time
/// stays what it was when the local result comes, and the defeat banner names the cause.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class EscapeFiguresSceneTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly TempFolder _dir = new();

    public EscapeFiguresSceneTests() => WebApi.UserInfo.Uid = "local";

    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        Environment.SetEnvironmentVariable(SingleModeScene.LevelVariable, null);
        WebApi.UserInfo.Uid = "";
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        SCEscGameOverUI.ResetForTests();
        _ui.Dispose();
        _dir.Dispose();
    }

    private static string Packaged => Path.Combine(RepoPaths.RepoRoot(), "content", "AB", "Config", "GameScene.xml");

    private SingleModeDriver Open(string? level)
    {
        Environment.SetEnvironmentVariable(SingleModeScene.LevelVariable, level);
        SingleModeScene.SteppedTurns = true;
        SingleModeScene.Register();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(SingleModeScene.Name);
        _ui.Step(3, 1.0 / 60.0);
        return EngineObject.FindObjectOfType<SingleModeDriver>()!;
    }

    [Fact]
    public void The_remaining_count_and_its_total_are_the_offline_battle_s_snakes()
    {
        var driver = Open(null);
        _ui.Step(40, 1.0 / 60.0);
        var snakes = SnakeManager.GetInstance().snakeArray!;
        Assert.Equal(13, snakes.Count);
        var hud = driver.Hud!;
        Assert.Equal("剩余：13", hud.gameInfoUi.remainCount.text);
        var tip = hud._escTipsLayer._escRemainTips;
        Assert.Equal("/ 13", tip.allCount.text);
    }

    [Fact]
    public void The_packaged_level_s_computer_snakes_stay_out_once_dead()
    {
        // A computer snake that came back would count as remaining while ranking behind the player by its first death.
        var level = System.Xml.Linq.XDocument.Load(Packaged);
        var snakes = level.Descendants("BornInfo").Where(b => (string?)b.Element("element_type") == "Snake").ToList();
        Assert.NotEmpty(snakes);
        Assert.All(snakes, b => Assert.Equal("false", (string?)b.Element("auto_revive")));
    }

    [Fact]
    public void At_the_own_death_place_life_survival_time_and_defeat_banner_agree()
    {
        // The packaged level with the smog of the quick-end fixture: the smog closes in a second and kills.
        var packaged = File.ReadAllText(Packaged);
        var quick = File.ReadAllText(EscapeScreensTests.QuickEndLevel);
        static (int Start, int End) Smog(string s) => (s.IndexOf("<smogConfig>", StringComparison.Ordinal), s.IndexOf("</smogConfig>", StringComparison.Ordinal));
        var (ps, pe) = Smog(packaged);
        var (qs, qe) = Smog(quick);
        var file = Path.Combine(_dir.Path, "level.xml");
        File.WriteAllText(file, packaged[..ps] + quick[qs..qe] + packaged[pe..]);
        var driver = Open(file);

        var own = SnakeManager.GetInstance().snakeWatcher!;
        var total = SnakeManager.GetInstance().snakeArray!.Count;
        int? aliveAtDeath = null;
        var defeatShown = false;
        for (var i = 0; i < 3000 && driver.GameOver is null; i++)
        {
            _ui.Step(1, 1.0 / 60.0);
            if (!own.isAlive && aliveAtDeath is null)
            {
                aliveAtDeath = SnakeManager.GetInstance().GetRemainGamer();
            }
            var causes = driver.Hud!._escTipsLayer._escHitBannerTips.defeatCausesTips;
            if (causes.gameObject.activeInHierarchy)
            {
                var t = causes.gameObject.transform;
                Assert.Equal(SCDefeatCausesTips.Before, t.Find("before")!.GetComponent<Text>()!.text);
                Assert.Equal(SCDefeatCausesTips.After, t.Find("after")!.GetComponent<Text>()!.text);
                Assert.True(causes.nickName.text.Length > 0 || (causes.smogHeart.gameObject.activeSelf && causes.smogHeart.sprite is not null), "the banner names the cause");
                defeatShown = true;
            }
        }
        var over = driver.GameOver;
        Assert.NotNull(over);
        Assert.NotNull(aliveAtDeath);
        Assert.True(defeatShown, "the defeat banner showed");
        // Every snake alive at the own death ranks ahead of it; the total is the battle's snakes.
        Assert.InRange(over!.rank, aliveAtDeath!.Value + 1, total);
        Assert.Equal(" / " + total.ToString(CultureInfo.InvariantCulture), over.playerCount.text);
        var hud = driver.Hud!;
        Assert.Equal("生命值：" + Math.Max(0, (int)own.score).ToString(CultureInfo.InvariantCulture), hud.snakeScore.text);

        // The local result comes a few seconds later; the survival time stays the whole seconds shown first.
        var shown = over.subsistTime.text;
        Assert.Equal(TimeUtil.FormatSecondMMSS(own.dieTurn * GameStatus.gameInfo.turn_time / 1000), shown);
        _ui.Step(420, 1.0 / 60.0);
        Assert.Equal(shown, over.subsistTime.text);
        Assert.Equal(own.rank.ToString(CultureInfo.InvariantCulture), over.rankNum.text);
    }
}
