using Orvex.Game.Content;

namespace Orvex.Game.Session;

/// <summary>A player joining a running battle at a seat.</summary>
public class JoinInfo
{
    public int num;
    public string uid = "";
    public int kill_effect_id;
    public int skin_id;

    /// <summary>The skin to show, chosen as for a seated player (no team skin list here).</summary>
    public int GetSkinId() => GamerInfo.ChooseSkin(ManifestInfo.GameType, null, 0, GameStatus.gameInfo.teamIdLists, skin_id);
}
