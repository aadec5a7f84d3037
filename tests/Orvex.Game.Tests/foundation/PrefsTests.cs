/*
 * Checks two key-value wrappers over one store: PlayerPrefsUtil, whose keys belong to the device,
 * and UserPrefs, whose keys belong to the current user. Both go through PrefsStore.Current, here
 * an in-memory store that the tests also open directly to see the real keys. The user id comes
 * from a delegate over _uid, so a test switches users by assigning that field.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

[Collection(SimulationCollection.Name)]
public sealed class PrefsTests : IDisposable
{
    private readonly MemoryPrefs _store = new();
    private string? _uid;

    public PrefsTests()
    {
        PrefsStore.Current = _store;
        UserPrefs.CurrentUserId = () => _uid;
    }

    public void Dispose()
    {
        PrefsStore.Current = null!;
        UserPrefs.CurrentUserId = () => null;
    }

    /// <summary>
    /// The defaults are the opposite of the expected results, so falling back to the default would
    /// fail the row.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    public void ABoolIsTrueOnlyForAStoredOne(int stored, bool defaultValue, bool expected)
    {
        _store.SetInt("snake_show_guide", stored);
        Assert.Equal(expected, PlayerPrefsUtil.GetBool("show_guide", defaultValue));
    }

    [Fact]
    public void MissingKeysGiveTheDefaultAndEverySetSaves()
    {
        Assert.True(PlayerPrefsUtil.GetBool("show_tip_full", true));
        Assert.False(PlayerPrefsUtil.GetBool("show_tip_full", false));
        Assert.Equal("", UserPrefs.GetString("OperateSetting", ""));

        PlayerPrefsUtil.SetBool("show_guide", true);
        PlayerPrefsUtil.SetInt("n", 4);
        PlayerPrefsUtil.SetFloat("f", 1.5f);
        PlayerPrefsUtil.SetString("s", "x");
        // One save for each of the four setters.
        Assert.Equal(4, _store.Saves);
        Assert.Equal(1, _store.Values["snake_show_guide"]);
        Assert.Equal(4, PlayerPrefsUtil.GetInt("n", 0));
        Assert.Equal(1.5f, PlayerPrefsUtil.GetFloat("f", 0));
        Assert.Equal("x", PlayerPrefsUtil.GetString("s", ""));
    }

    [Fact]
    public void StoredKeysCarryTheDevicePrefixOrTheUserIdWithoutSeparator()
    {
        Assert.Equal("snake_show_guide", PlayerPrefsUtil.GetKey("show_guide"));
        // With no user id the key is used bare.
        Assert.Equal("SmoothScroll", UserPrefs.GetKey("SmoothScroll"));
        _uid = "1001";
        Assert.Equal("1001SmoothScroll", UserPrefs.GetKey("SmoothScroll"));
        // Id and key are joined directly, "1001" + "12" giving "100112", and the bool is stored as
        // 1.
        UserPrefs.SetBool("12", true);
        Assert.Equal(1, _store.Values["100112"]);
    }

    [Fact]
    public void TwoUsersKeepTheirOwnValuesAndShareDeviceFlags()
    {
        _uid = "1001";
        UserPrefs.SetString("OperateSetting", "{\"a\":1}");
        UserPrefs.SetInt("LastShowFreeADDialogTime", 3);
        PlayerPrefsUtil.SetBool("show_melee_guide", true);
        _uid = "2002";
        // The second user gets the default although the first has stored a value under the same
        // name.
        Assert.Equal("", UserPrefs.GetString("OperateSetting", ""));
        Assert.Equal(0, UserPrefs.GetInt("LastShowFreeADDialogTime", 0));
        Assert.True(PlayerPrefsUtil.GetBool("show_melee_guide", false));
        UserPrefs.SetFloat("vol", 0.5f);
        Assert.Equal(0.5f, UserPrefs.GetFloat("vol", 0));
        _uid = "1001";
        Assert.Equal("{\"a\":1}", UserPrefs.GetString("OperateSetting", ""));
        // 0.5 was written as user 2002, so 1001 still gets the default.
        Assert.Equal(0f, UserPrefs.GetFloat("vol", 0));
    }
}
