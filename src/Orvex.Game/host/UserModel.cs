using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orvex.Game.Host;

/// <summary>The logged-in user (reply to command 1).</summary>
public sealed class UserModel
{
    public string uid = "";

    /// <summary>The session id: a secret, never logged.</summary>
    public string sid = "";

    public string nickname = "";
    public long diamond;
    public long snake_coin;
    public int skin_id;
    public int ks_id;
    public string skin_img_url = "";
    public long esc_acc_point;
    public int esc_level;
    public int team_suit_id;
}
