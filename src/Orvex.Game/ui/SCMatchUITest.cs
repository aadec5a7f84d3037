using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>The test-account picker: switch to a test account, cycle the skin, leave the game, open the developer settings.</summary>
public sealed class SCMatchUITest : Component
{
    public const string TemplatePath = "Internal/Prefabs/Game/MatchUserSelectUI";

    public readonly record struct User(string Name, string Uid, string Sid);

    public static int currentIndex;

    public Button? _exitGame;
    public Button?[] _users = new Button?[15];
    public Button? resetMatch;
    public Button? SuperUserButton;
    public Button? nextSkin;
    public Button? CloseBt;
    public Text? Name;
    public Text? skinId;
    public User? currentUser;

    /// <summary>The test accounts: developer configuration read from a settings file, never built in.</summary>
    public static User[] Accounts { get; set; } = Array.Empty<User>();

    /// <summary>Replaces the logged-in identity (user id, session id, name).</summary>
    public static Action<User>? SetLoggedInUser { get; set; }

    public static Func<string> CurrentUid { get; set; } = static () => Orvex.Game.WebApi.UserInfo.Uid;

    /// <summary>The server's skin ids, and the setter of the user's skin.</summary>
    public static Func<IReadOnlyList<int>> SkinIds { get; set; } = static () => Array.Empty<int>();

    public static Action<int>? SetSkin { get; set; }

    public static Action<int>? ExitGame { get; set; }

    public static Action? StartMatch { get; set; }

    /// <summary>Reads the accounts from a JSON array of {"Name", "Uid", "Sid"}; a bad file gives none (logged).</summary>
    public static void LoadAccounts(string path)
    {
        try
        {
            var list = JsonSerializer.Deserialize<User[]>(File.ReadAllText(path));
            Accounts = list is null ? Array.Empty<User>() : list.Take(15).ToArray();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.e("SCMatchUITest", "test accounts unreadable: " + e.Message);
            Accounts = Array.Empty<User>();
        }
    }

    public static SCMatchUITest? ShowSelectUser(Action? closeCall)
    {
        DeveloperTemplates.Register();
        var ui = Templates.Instantiate(TemplatePath)?.GetComponent<SCMatchUITest>();
        ui?.Refresh(closeCall);
        return ui;
    }

    public void Refresh(Action? closeCall)
    {
        ButtonClickListener.AddClickListener(_exitGame, () => ExitGame?.Invoke(1));
        for (var i = 0; i < _users.Length; i++)
        {
            var n = i;
            ButtonClickListener.AddClickListener(_users[i], () =>
            {
                if (n < Accounts.Length)
                {
                    SetCurrentUser(Accounts[n]);
                    ResetMatch();
                }
            });
        }
        ButtonClickListener.AddClickListener(nextSkin, () =>
        {
            currentIndex++;
            RefreshSkin();
        });
        ButtonClickListener.AddClickListener(resetMatch, ResetMatch);
        ButtonClickListener.AddClickListener(SuperUserButton, () =>
        {
            SCSuperSetting.Show();
            Destroy(gameObject);
        });
        ButtonClickListener.AddClickListener(CloseBt, () =>
        {
            Destroy(gameObject);
            closeCall?.Invoke();
        });
        RefreshCurrentUser();
        RefreshSkin();
    }

    public void ResetMatch() => StartMatch?.Invoke();

    public void SetCurrentUser(User user)
    {
        currentUser = user;
        SetLoggedInUser?.Invoke(user);
        if (Name is not null)
        {
            Name.text = user.Name;
        }
    }

    public void RefreshCurrentUser()
    {
        var uid = CurrentUid();
        if (string.IsNullOrEmpty(uid))
        {
            return;
        }
        foreach (var a in Accounts)
        {
            if (string.Equals(a.Uid, uid, StringComparison.Ordinal))
            {
                SetCurrentUser(a);
                return;
            }
        }
    }

    public void RefreshSkin()
    {
        var skins = SkinIds();
        var text = "皮肤个数:" + skins.Count.ToString(CultureInfo.InvariantCulture);
        if (currentIndex >= skins.Count)
        {
            currentIndex = 0;
        }
        if (skins.Count > 0)
        {
            text += " index = " + currentIndex.ToString(CultureInfo.InvariantCulture) + " Skin id = " + skins[currentIndex].ToString(CultureInfo.InvariantCulture);
            SetSkin?.Invoke(skins[currentIndex]);
        }
        if (skinId is not null)
        {
            skinId.text = text;
        }
    }
}
