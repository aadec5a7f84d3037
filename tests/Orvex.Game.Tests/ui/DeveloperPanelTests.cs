/*
 * Exercises the account loader, the settings panel, text input and the score overlay through a
 * UiEngine that is stepped, clicked and typed into by hand. The settings live in static fields, so
 * Dispose writes them back after each test, and the shared collection keeps these tests from
 * running beside others that belong to it.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

[Collection(SimulationCollection.Name)]
public sealed class DeveloperPanelTests : IDisposable
{
    private readonly UiEngine _ui = new();
    /// <summary>
    /// Read when the test object is built, which xUnit does anew for each test, so Dispose can put
    /// back the flag the test started with.
    /// </summary>
    private readonly bool _debug = ManifestInfo.IsDebug;

    /// <summary>
    /// Apart from the debug flag these are fixed values, not saved ones. The settings test relies
    /// on visual_degree being 50 at its start.
    /// </summary>
    public void Dispose()
    {
        ManifestInfo.IsDebug = _debug;
        SCMatchUITest.currentIndex = 0;
        SuperConfig.visual_degree = 50;
        SuperConfig.danger_warn_dis = 108f;
        SuperConfig.turn_speed_normal = 10f;
        SuperConfig.turn_speed_up = 13f;
        _ui.Dispose();
    }

    [Fact]
    public void Bad_account_files_give_no_accounts()
    {
        var path = Path.Combine(Application.persistentDataPath, "bad.json");
        Directory.CreateDirectory(Application.persistentDataPath);
        File.WriteAllText(path, "{not json");
        Assert.Empty(SCMatchUITest.LoadAccounts(path));
        // A missing file and an unreadable one look the same to the caller: an empty result and no
        // exception.
        Assert.Empty(SCMatchUITest.LoadAccounts(Path.Combine(Application.persistentDataPath, "missing.json")));
    }

    [Fact]
    public void Settings_save_numbers_empty_fields_as_minus_one_and_refuse_text()
    {
        var s = SCSuperSetting.Show()!;
        _ui.Step();
        // The field opens at 90 while the setting still holds 50; only a successful save brings
        // them together.
        Assert.Equal("90", s.visualDegree!.text);
        s.dangerDis!.text = "";
        s.normalAngularSpeed!.text = "abc";
        Assert.False(s.OnSaveSettings());
        Assert.True(s);
        // Saving is all or nothing: the 90 is a valid number, yet it is not stored because another
        // field is refused.
        Assert.Equal(50, SuperConfig.visual_degree);
        s.normalAngularSpeed.text = "12.5";
        Assert.True(s.OnSaveSettings());
        Assert.Equal(90, SuperConfig.visual_degree);
        // The field left empty above did not block the save; it was stored as −1.
        Assert.Equal(-1f, SuperConfig.danger_warn_dis);
        Assert.Equal(12.5f, SuperConfig.turn_speed_normal);
        _ui.Step();
        // A successful save closes the panel, and after the next step the object tests as false.
        Assert.False(s);
    }

    [Fact]
    public void Typing_into_an_input_field_edits_it_until_return()
    {
        var s = SCSuperSetting.Show()!;
        _ui.Step();
        var f = s.visualDegree!;
        var ended = new List<string>();
        f.onEndEdit.AddListener(ended.Add);
        var p = UiEngine.ScreenCentre(f.gameObject);
        _ui.Click(p.X, p.Y);
        Assert.True(f.isFocused);
        // The click left the caret at the end, so one Backspace turns "90" into "9".
        _ui.Key(KeyCode.Backspace, true);
        _ui.Key(KeyCode.Backspace, false);
        Assert.Equal("9", f.text);
        // Pressing Return is enough to end the edit; no release is sent.
        _ui.Key(KeyCode.Return, true);
        Assert.Equal(new[] { "9" }, ended);
        Assert.False(f.isFocused);
    }

    [Fact]
    public void The_score_overlay_shows_the_live_figures()
    {
        StaticInfo.remainCount = 42;
        var t = UIFactory.Text(UIFactory.Canvas("c").transform, "info", "", 20, Color.white);
        var score = t.gameObject.AddComponent<SCScore>();
        score.Info = t;
        SCScore.Rtt = () => 35;
        try
        {
            _ui.Step(30);
            var lines = t.text.Split('\n');
            Assert.Equal(9, lines.Length);
            Assert.Equal("Rtt：35", lines[0]);
            Assert.Equal("剩余数据：42", lines[8]);
            // Only the first digit of the battery figure is pinned, so both 1 and 100 would pass.
            Assert.StartsWith("电量：1", lines[4], StringComparison.Ordinal);
        }
        finally
        {
            // Dispose does not cover these two statics, so they are reset here even when an
            // assertion fails.
            SCScore.Rtt = static () => 0;
            StaticInfo.remainCount = 0;
        }
    }
}
