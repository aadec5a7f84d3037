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

    /// <summary>What the picker changes: the logged-in user, the skin, the game; handed over where it opens.</summary>
    public DeveloperServices? Services { get; private set; }

    /// <summary>The test accounts shown (read from the developer's file when the picker opens).</summary>
    public User[] Accounts { get; private set; } = Array.Empty<User>();

    /// <summary>Reads the accounts from a JSON array of {"Name", "Uid", "Sid"} (the first 15); a missing or bad file gives none (logged).</summary>
    public static User[] LoadAccounts(string path)
    {
        try
        {
            var list = JsonSerializer.Deserialize<User[]>(File.ReadAllText(path));
            return list is null ? Array.Empty<User>() : list.Take(15).ToArray();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.e("SCMatchUITest", "test accounts unreadable: " + e.Message);
            return Array.Empty<User>();
        }
    }

    public static SCMatchUITest? ShowSelectUser(DeveloperServices services, Action? closeCall)
    {
        DeveloperTemplates.Register();
        var ui = Templates.Instantiate(TemplatePath)?.GetComponent<SCMatchUITest>();
        if (ui is not null)
        {
            ui.Services = services;
            ui.Accounts = services.Accounts();
            ui.Refresh(closeCall);
        }
        return ui;
    }

    public void Refresh(Action? closeCall)
    {
        var s = Services ?? throw new InvalidOperationException("SCMatchUITest.Services was not handed over");
        ButtonClickListener.AddClickListener(_exitGame, () => s.ExitGame(1));
        for (var i = 0; i < _users.Length; i++)
        {
            var n = i;
            // A button shows the name of its account ("U3-..."), when the developer's list has one.
            if (i < Accounts.Length && _users[i]?.GetComponentInChildren<Text>() is { } label)
            {
                label.text = Accounts[i].Name;
            }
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

    public void ResetMatch() => Services?.StartMatch();

    public void SetCurrentUser(User user)
    {
        currentUser = user;
        Services?.SetLoggedInUser(user);
        if (Name is not null)
        {
            Name.text = user.Name;
        }
    }

    public void RefreshCurrentUser()
    {
        var uid = Services?.CurrentUid() ?? "";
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
        IReadOnlyList<int> skins = Services?.SkinIds() ?? Array.Empty<int>();
        var text = "皮肤个数:" + skins.Count.ToString(CultureInfo.InvariantCulture);
        if (currentIndex >= skins.Count)
        {
            currentIndex = 0;
        }
        if (skins.Count > 0)
        {
            text += " index = " + currentIndex.ToString(CultureInfo.InvariantCulture) + " Skin id = " + skins[currentIndex].ToString(CultureInfo.InvariantCulture);
            Services?.SetSkin(skins[currentIndex]);
        }
        if (skinId is not null)
        {
            skinId.text = text;
        }
    }
}

/// <summary>What the developer panels act on: the session, the user record and the scenes, handed over by the lobby.</summary>
public sealed class DeveloperServices
{
    /// <summary>The test accounts (read when the picker opens).</summary>
    public required Func<SCMatchUITest.User[]> Accounts { get; init; }

    /// <summary>Replaces the logged-in identity (user id, session id, name).</summary>
    public required Action<SCMatchUITest.User> SetLoggedInUser { get; init; }

    public required Func<string> CurrentUid { get; init; }

    /// <summary>The server's skin ids, and the setter of the user's skin.</summary>
    public required Func<IReadOnlyList<int>> SkinIds { get; init; }

    public required Action<int> SetSkin { get; init; }

    /// <summary>The exit request (with its exit type) to the match server and the relay.</summary>
    public required Action<int> ExitGame { get; init; }

    public required Action StartMatch { get; init; }

    /// <summary>Sends the user's match attributes to the match server (when the picker closes).</summary>
    public required Action UploadAttribute { get; init; }
}
