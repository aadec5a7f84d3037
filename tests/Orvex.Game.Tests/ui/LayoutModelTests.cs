/*
 * Checks how a control layout is turned into whole tenths, written as JSON, read back and applied
 * to transforms. At supplies transforms with known values, TransformModel covers a single control,
 * and OperateSettingModel covers the set of controls and its storage. Reading is strict: a damaged
 * or out-of-range layout is dropped as a whole, while an absent entry leaves its control alone.
 * The last test follows the full path from Save through the broadcast to live battle controls,
 * then reads the layout back under different users and handedness.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

[Collection(SimulationCollection.Name)]
public sealed class LayoutModelTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Z is 7 on purpose: applying a stored position writes Z as 0, so a remaining 7 proves that a
    /// transform was left untouched.
    /// </summary>
    private static Transform At(float x, float y, float scale)
    {
        var t = new GameObject("c").transform;
        t.position = new Vector3(x, y, 7f);
        t.localScale = new Vector3(scale, scale, 1f);
        return t;
    }

    /// <summary>
    /// Truncation goes toward zero, not down: −12.37 × 10 is −123.7 and is stored as −123, where
    /// rounding down would give −124. Anything smaller than a tenth, such as 0.09, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(123.45f, 1234, 123.4f)]
    [InlineData(-12.37f, -123, -12.3f)]
    [InlineData(240.5f, 2405, 240.5f)]
    [InlineData(0.09f, 0, 0f)]
    public void Positions_are_stored_in_truncated_tenths(float x, int stored, float back)
    {
        var m = new TransformModel(At(x, 10f, 1f));
        Assert.Equal(stored, m.x);
        var t = At(0, 0, 3f);
        m.Parse(t);
        Assert.Equal(back, t.position.X, 4);
        Assert.Equal(0f, t.position.Z);
    }

    /// <summary>
    /// 1.25 × 10 is 12.5, is cut to 12 and comes back as 1.2. One stored number serves all axes, so
    /// Z is scaled too, although At left it at 1.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 12, 1.2f)]
    [InlineData(0.99f, 9, 0.9f)]
    [InlineData(1f, 10, 1f)]
    public void Scales_are_stored_in_truncated_tenths(float scale, int stored, float back)
    {
        var m = new TransformModel(At(1, 1, scale));
        Assert.Equal(stored, m.scale);
        var t = At(0, 0, 5f);
        m.Parse(t);
        Assert.Equal(back, t.localScale.X, 5);
        Assert.Equal(back, t.localScale.Z, 5);
    }

    [Fact]
    public void The_stored_form_is_compact_json_in_key_order_and_reads_back()
    {
        // The setters return the model itself, so the chain can be serialised without a closing
        // build step.
        var m = OperateSettingModel.newBuilder()
            .SetRocker(At(240.5f, 180.3f, 1.2f))
            .SetSpeed(At(1700f, 200f, 1f))
            .SetShield(At(1500f, 350f, 1f))
            .SetSpore(At(1650f, 420f, 0.8f));
        var json = m.ToJson();
        Assert.Equal("{\"rockerOut\":{\"x\":2405,\"y\":1803,\"scale\":12},\"speedUp\":{\"x\":17000,\"y\":2000,\"scale\":10},"
            + "\"shieldBtn\":{\"x\":15000,\"y\":3500,\"scale\":10},\"sporeBtn\":{\"x\":16500,\"y\":4200,\"scale\":8}}", json);
        var back = OperateSettingModel.FromJson(json);
        // Comparing the text again covers all four entries at once, since a lost or altered number
        // would change it.
        Assert.Equal(json, back.ToJson());
        Assert.Equal("x = 2405 y = 1803 scale = 12", back.rockerOut!.ToString());
    }

    /// <summary>
    /// One bad entry rejects the whole layout, even when the rest is readable. Several cases sit
    /// one step past a limit: 163841 against 163840 for a position and 101 against 100 for a scale.
    /// </summary>
    [Theory]
    [InlineData("{\"rockerOut\":{\"x\":2405,\"y\":18")]                      // truncated
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("\"text\"")]
    [InlineData("{\"rockerOut\":\"left\"}")]                                 // entry is not an object
    [InlineData("{\"rockerOut\":{\"x\":1.5,\"y\":1,\"scale\":10}}")]         // not an integer
    [InlineData("{\"rockerOut\":{\"x\":\"1\",\"y\":1,\"scale\":10}}")]
    [InlineData("{\"rockerOut\":{\"x\":99999999999,\"y\":1,\"scale\":10}}")] // beyond 32 bits
    [InlineData("{\"speedUp\":[1,2]}")]
    [InlineData("{\"rockerOut\":{\"x\":2405,\"y\":1803}}")]             // no scale: the joystick would shrink to nothing
    [InlineData("{\"rockerOut\":{}}")]
    [InlineData("{\"speedUp\":{\"x\":100,\"y\":200,\"scale\":0}}")]    // a control of scale 0 can be neither seen nor touched
    [InlineData("{\"speedUp\":{\"x\":100,\"y\":200,\"scale\":-10}}")]
    [InlineData("{\"rockerOut\":{\"x\":2147483647,\"y\":1803,\"scale\":12}}")]   // off every screen
    [InlineData("{\"rockerOut\":{\"x\":2405,\"y\":-2147483648,\"scale\":12}}")]
    [InlineData("{\"sporeBtn\":{\"x\":163841,\"y\":0,\"scale\":10}}")]
    [InlineData("{\"shieldBtn\":{\"x\":100,\"y\":200,\"scale\":2147483647}}")] // covers every screen
    [InlineData("{\"shieldBtn\":{\"x\":100,\"y\":200,\"scale\":101}}")]
    public void A_bad_stored_layout_falls_back_to_the_default_and_is_logged(string stored)
    {
        var heard = 0;
        // Kept in a variable so that the same delegate can be removed in the finally block; the
        // messenger is static and would otherwise go on calling it after this test.
        Callback<OperateSettingModel> h = _ => heard++;
        Messenger.AddListener(MessengerEvents.OperateChangeEvent, h);
        try
        {
            UserPrefs.SetString(OperateSettingModel.StorageKey, stored);
            Assert.Null(OperateSettingModel.CheckOperateSave());
            // A rejected layout must not be broadcast, or live controls would react to values that
            // were refused.
            Assert.Equal(0, heard);
            Assert.Contains(_ui.Logs, l => l.Level == LogLevel.Error && l.Line.Contains("default layout", StringComparison.Ordinal));
        }
        finally
        {
            Messenger.RemoveListener(MessengerEvents.OperateChangeEvent, h);
        }
    }

    /// <summary>
    /// Both limits are inclusive. In tenths, ±163840 means positions up to 16384 either way, and
    /// scales 1 to 100 mean factors from 0.1 to 10.
    /// </summary>
    [Theory]
    [InlineData(-163840, 163840, 100)]
    [InlineData(163840, -163840, 1)]
    public void Positions_and_scales_at_the_bounds_are_read(int x, int y, int scale)
    {
        var m = OperateSettingModel.FromJson("{\"rockerOut\":{\"x\":" + x + ",\"y\":" + y + ",\"scale\":" + scale + "}}");
        Assert.Equal((x, y, scale), (m.rockerOut!.x, m.rockerOut.y, m.rockerOut.scale));
    }

    [Fact]
    public void A_missing_entry_leaves_that_control_in_place()
    {
        var m = OperateSettingModel.FromJson("{\"speedUp\":{\"x\":100,\"y\":200,\"scale\":10}}");
        Assert.Null(m.rockerOut);
        var t = At(5, 6, 1);
        // With no rocker entry the transform keeps its position, Z of 7 included. The speed entry
        // then overwrites it with 100 / 10 and 200 / 10 and sets Z to 0.
        m.ParseRocker(t);
        Assert.Equal(new Vector3(5, 6, 7), t.position);
        m.ParseSpeed(t);
        Assert.Equal(new Vector3(10, 20, 0), t.position);
    }

    [Fact]
    public void Layouts_are_kept_per_user_and_handedness_and_moved_controls_hear_the_broadcast()
    {
        // The controls must exist and have run their first frames before Save, because they are
        // moved by its broadcast and nothing here hands them the model directly.
        var c = BattleControls.Instantiate()!;
        _ui.Step(2);
        var model = OperateSettingModel.newBuilder().SetRocker(At(240.5f, 180.3f, 1.2f)).SetSpeed(At(1000, 200, 1));
        // Handedness is set before saving because it selects the storage key. Switching it to
        // false below finds nothing, and switching it back finds the layout again.
        OperateBehaviour.IsOperateRight = () => true;
        model.Save();
        // The broadcast moved the live joystick base and made it the new centre; the knob radius stays.
        Assert.Equal(new Vector3(240.5f, 180.3f, 0), c.rocker!.rockerOut!.transform.position);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1.2f), c.rocker.rockerOut.transform.localScale);
        Assert.Equal(new Vector3(240.5f, 180.3f, 0), c.rocker.centerPosition);
        // The joystick base grew to 1.2, yet the radius must still read 60 and not 72.
        Assert.Equal(60f, c.rocker.limitR, 3);
        Assert.Equal(new Vector3(1000, 200, 0), c.speedUp!.transform.position);

        Assert.NotNull(OperateSettingModel.CheckOperateSave());
        OperateBehaviour.IsOperateRight = () => false;
        Assert.Null(OperateSettingModel.CheckOperateSave());
        OperateBehaviour.IsOperateRight = () => true;
        UserPrefs.CurrentUserId = () => "u2";
        Assert.Null(OperateSettingModel.CheckOperateSave());
        // The save ran without choosing a user, and reading as u1 finds it, so u1 is the user
        // these tests start with.
        UserPrefs.CurrentUserId = () => "u1";
        Assert.Equal(model.ToJson(), OperateSettingModel.CheckOperateSave()!.ToJson());
    }
}
